using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.Art;

namespace Kor.Zelto.UI;

/// <summary>
/// Starts rendering the sounds once the first frame is on screen, so that frame never shares the
/// processor with them, and only once the audio device is known to play them.
/// </summary>
public sealed class SoundsAfterFirstFrame : Component
{
    protected override void OnStart() => StartSequence(AfterFirstFrame());

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        var device = Host.Backend.Audio.PlaysClips;
        while (!device.IsCompleted)
        {
            yield return null;
        }

        if (device.IsCompletedSuccessfully && device.Result)
        {
            SoundArt.Render();
        }
    }
}
