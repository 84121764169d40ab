/*
 * Runs each sequence as a stack of enumerators, with the innermost nested routine on top. Start
 * advances a new sequence at once up to its first wait; after that the two resume passes advance
 * those whose wait IsReady finds to be over. Advance leaves the wait in Waiting and WaitUntilTime,
 * and IsReady reads both on later passes. A finished sequence stays in _running until the next
 * pass drops it, so IsDone decides whether one may still run.
 */
using System.Collections;
using Kor.Engine.Platform;

namespace Kor.Engine.Core;

/// <summary>Runs every component's sequences at the two points of the frame where waits resume.</summary>
public sealed class SequenceRunner
{
    private static readonly object NextFrame = new();

    private readonly EngineHost _host;
    private readonly List<Sequence> _running = [];
    /// <summary>
    /// A pass walks this copy because a resumed routine may start another sequence, which adds to
    /// _running; the newcomer is first looked at in the next pass.
    /// </summary>
    private readonly List<Sequence> _scratch = [];

    internal SequenceRunner(EngineHost host) => _host = host;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            DebugLog.Error($"Sequence not started: {owner.GameObject.Path} is not active");
            sequence.Finish();
            return sequence;
        }

        (owner.Sequences ??= []).Add(sequence);
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal static void StopAll(Component owner)
    {
        if (owner.Sequences is not { Count: > 0 } list)
        {
            return;
        }

        // Goes backwards because Finish removes the sequence from this same list.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            list[i].Finish();
        }
    }

    /// <summary>Resumes next-frame, timed and conditional waits (after the frame's updates).</summary>
    internal void ResumeFrameWaits() => ResumeWhere(endOfFrame: false);

    /// <summary>Resumes end-of-frame waits (after layout and drawing).</summary>
    internal void ResumeEndOfFrameWaits() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        _running.RemoveAll(s => s.IsDone);
        _scratch.Clear();
        _scratch.AddRange(_running);
        foreach (var s in _scratch)
        {
            // IsDone is tested again because a sequence resumed earlier in this pass may have
            // stopped this one.
            if (!s.IsDone && IsReady(s, endOfFrame))
            {
                Advance(s);
            }
        }

        _scratch.Clear();
    }

    private bool IsReady(Sequence s, bool endOfFrame)
    {
        var time = _host.Time;
        // The second arm keeps every other wait out of the end-of-frame pass, so it must precede
        // them. The last arm serves next-frame waits: one recorded in frame 7 is ready once
        // FrameCount reaches 8.
        return s.Waiting switch
        {
            WaitForEndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            WaitForSeconds => s.WaitUntilTime <= time.Time + 1e-9,
            WaitForSecondsRealtime => s.WaitUntilTime <= time.UnscaledTime + 1e-9,
            WaitUntil until => EvaluateCondition(s, until),
            Sequence inner => inner.IsDone,
            _ => s.WaitUntilTime < time.FrameCount,
        };
    }

    /// <summary>
    /// A condition that throws ends its sequence, so the error is not repeated each frame.
    /// </summary>
    private static bool EvaluateCondition(Sequence s, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception e)
        {
            DebugLog.Error($"Sequence condition on {s.Owner.GameObjectOrNull?.Path} failed: {e}");
            s.Finish();
            return false;
        }
    }

    private void Advance(Sequence s)
    {
        var time = _host.Time;
        while (!s.IsDone)
        {
            var top = s.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                DebugLog.Error($"Sequence on {s.Owner.GameObjectOrNull?.Path} failed: {e}");
                s.Finish();
                return;
            }

            // The routine may have stopped its own sequence inside MoveNext; the stack is then
            // empty and Pop would throw.
            if (s.IsDone)
            {
                return;
            }

            if (!more)
            {
                s.Stack.Pop();
                if (s.Stack.Count == 0)
                {
                    s.Finish();
                }

                // The outer routine continues in the same frame its nested one ends.
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait when wait.Seconds > 0:
                    s.Waiting = wait;
                    s.WaitUntilTime = time.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait when wait.Seconds > 0:
                    s.Waiting = wait;
                    s.WaitUntilTime = time.UnscaledTime + wait.Seconds;
                    return;
                case WaitForEndOfFrame or WaitUntil or Sequence:
                    s.Waiting = top.Current;
                    return;
                // Also reached by a yielded null and by waits of zero or negative seconds, which
                // therefore still take one frame.
                default:
                    s.Waiting = NextFrame;
                    s.WaitUntilTime = time.FrameCount;
                    return;
            }
        }
    }
}
