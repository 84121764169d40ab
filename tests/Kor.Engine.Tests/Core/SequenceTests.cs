/*
 * Runs sequences on a headless host and checks in which frame each kind of wait resumes and what
 * ends a sequence early. NewHost supplies an engine with one loaded scene and a Runner to start
 * sequences on, and nothing advances until a test calls Step. The routines are iterators that
 * write to locals of the test, so the asserts read plain counters and flags after the last step.
 * Each test disposes its own host.
 */
using System.Collections;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Core;

public sealed class SequenceTests
{
    /// <summary>
    /// Has no behaviour of its own, so what happens in a frame comes from the sequences a test
    /// starts on it.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    /// <summary>
    /// Loads an empty scene at once, before the object is created, so no step is spent on setup.
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) NewHost()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        var runner = host.Engine.CreateObject("Runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// In the nested case Inner yields null twice and the outer routine goes on in the frame where
    /// Inner ends, hence 2 and not 3. The until case turns true once four frames have passed.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        // Frames counted from the start; a 0.5 s wait at 0.1 s frames resumes in the fifth.
        { "seconds", 5 },
        { "realtime", 5 },
        { "nextframe", 1 },
        { "endofframe", 1 },
        { "until", 4 },
        { "nested", 2 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_in_the_expected_frame(string kind, int expectedFrame)
    {
        var (host, runner) = NewHost();
        using var _ = host;
        var start = host.Engine.FrameCount;
        int? resumedAt = null;
        runner.StartSequence(Routine());
        // Ten frames is the ceiling: a wait that never resumes leaves resumedAt null, and the
        // assert fails instead of the loop hanging.
        for (var i = 0; i < 10 && resumedAt is null; i++)
        {
            host.Step(1, 0.1);
        }

        Assert.Equal(expectedFrame, resumedAt - start);

        IEnumerator Routine()
        {
            switch (kind)
            {
                case "seconds":
                    yield return new WaitForSeconds(0.5);
                    break;
                case "realtime":
                    yield return new WaitForSecondsRealtime(0.5);
                    break;
                case "nextframe":
                    yield return null;
                    break;
                case "endofframe":
                    yield return WaitForEndOfFrame.Instance;
                    break;
                case "until":
                    yield return new WaitUntil(() => host.Engine.FrameCount >= start + 4);
                    break;
                case "nested":
                    yield return Inner();
                    break;
            }

            resumedAt = host.Engine.FrameCount;
        }

        IEnumerator Inner()
        {
            yield return null;
            yield return null;
        }
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (host, runner) = NewHost();
        using var _ = host;
        var game = false;
        var real = false;
        runner.StartSequence(Wait(new WaitForSeconds(0.2), () => game = true));
        runner.StartSequence(Wait(new WaitForSecondsRealtime(0.2), () => real = true));
        // Set before the first step, so no frame runs at normal scale while the two waits are
        // pending.
        host.Engine.Time.TimeScale = 0;
        host.Step(30);
        Assert.False(game);
        Assert.True(real);
        host.Engine.Time.TimeScale = 1;
        // With the scale back at 1, these 13 frames have to be enough to finish the 0.2 s
        // game-time wait.
        host.Step(13);
        Assert.True(game);
    }

    [Fact]
    public void Sequences_stop_when_the_object_is_hidden_or_destroyed_and_a_handle_stops_one()
    {
        var (host, runner) = NewHost();
        using var _ = host;
        var ticks = new int[3];
        var hidden = runner.StartSequence(Count(0));
        var other = host.Engine.CreateObject("Other").AddComponent<Runner>();
        other.StartSequence(Count(1));
        var stopped = other.StartSequence(Count(2));
        host.Step(2);
        runner.GameObject.SetActive(false);
        other.StopSequence(stopped);
        host.Step(2);
        other.GameObject.Destroy();
        host.Step(3);
        Assert.True(hidden.IsDone);
        Assert.True(stopped.IsDone);
        // Slots 0 and 2 count the first two frames only. Slot 1 counts those, the next two, and
        // one more after Destroy, so 2 + 2 + 1 = 5: the sequence still resumes once before the
        // destruction ends it.
        Assert.Equal([2, 5, 2], ticks);

        IEnumerator Count(int slot)
        {
            while (true)
            {
                yield return null;
                ticks[slot]++;
            }
        }
    }

    [Fact]
    public void Stopping_all_of_a_components_sequences_ends_every_one_of_them()
    {
        var (host, runner) = NewHost();
        using var _ = host;
        var resumed = 0;
        var first = runner.StartSequence(Wait(null, () => resumed++));
        var second = runner.StartSequence(Wait(new WaitForSeconds(0.1), () => resumed++));

        // Comes before any step, so both sequences are still in their first wait and neither
        // callback may run.
        runner.StopAllSequences();
        host.Step(10);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal(0, resumed);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends()
    {
        var (host, runner) = NewHost();
        using var _ = host;
        var s = runner.StartSequence(Fail());
        host.Step();
        Assert.True(s.IsDone);
        Assert.Contains(host.Log.Errors, e => e.Contains("Sequence on Runner failed"));

        static IEnumerator Fail()
        {
            // Yielding first moves the throw into host.Step, so the test covers a failure while
            // resuming, not one inside StartSequence.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    /// <summary>
    /// Calls done only when the sequence is resumed after the wait; a null wait means the next
    /// frame.
    /// </summary>
    private static IEnumerator Wait(object? wait, Action done)
    {
        yield return wait;
        done();
    }
}
