using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Zelto;

/// <summary>
/// Runs frames until the window closes (a close request the host accepts), the game or a client quits,
/// a close signal arrives, or the asked number of frames has run. Automation requests are handled
/// between frames.
/// </summary>
internal sealed class GameLoop(EngineHost host, FrameClock clock, AutomationServer? automation, CloseSignals signals, int? frames)
{
    /// <summary>True when the loop stopped after the asked number of frames.</summary>
    public bool Run()
    {
        var backend = host.Backend;
        var run = 0;
        var shown = new DrawList();
        var compaction = new CompactionAfterLoad(() => host.Scenes.LoadCount, () => StillSince(shown), MemoryCompaction.Now);
        while (!host.QuitRequested && !signals.Requested && !(backend.CloseRequested && host.AcceptCloseRequest()))
        {
            automation?.Pump();
            if (host.QuitRequested)
            {
                break;
            }

            host.Step(clock.NextFrame());
            compaction.AfterFrame();
            if (++run == frames)
            {
                automation?.Pump();
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the frame just made matches the one before it, which is then kept in <paramref name="previous"/>.</summary>
    private bool StillSince(DrawList previous)
    {
        if (host.LastFrame.Matches(previous))
        {
            return true;
        }

        previous.CopyFrom(host.LastFrame);
        return false;
    }
}
