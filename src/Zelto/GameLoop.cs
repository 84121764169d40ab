using Kor.Engine.Automation;
using Kor.Engine.Core;
using Kor.Engine.Platform;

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
        var compaction = new CompactionAfterLoad(() => host.Scenes.LoadCount, MemoryCompaction.Now);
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
}
