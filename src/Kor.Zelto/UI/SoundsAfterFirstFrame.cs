using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.Art;

namespace Kor.Zelto.UI;

/// <summary>Starts rendering the sounds once the first frame is on screen, so that frame never shares the processor with them.</summary>
public sealed class SoundsAfterFirstFrame : Component
{
    protected override void OnStart() => StartSequence(AfterFirstFrame());

    private static IEnumerator AfterFirstFrame()
    {
        yield return null;
        SoundArt.Render();
    }
}
