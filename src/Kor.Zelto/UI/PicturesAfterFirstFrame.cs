using System.Collections;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Art;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;

namespace Kor.Zelto.UI;

/// <summary>
/// Once the first frame is on screen, paints the game scene's pictures and reads its level documents
/// in the background, so the scene that follows is built from what is ready rather than in one long frame.
/// </summary>
public sealed class PicturesAfterFirstFrame : Component
{
    public Theme Theme = Themes.All[0];

    protected override void OnStart() => StartSequence(AfterFirstFrame());

    /// <summary>
    /// Painting leaves the large-object heap full of freed canvases; one compaction while the splash
    /// still shows hands that memory back before play begins.
    /// </summary>
    private static void ReadAheadAndCompact()
    {
        LevelPackStore.ReadAhead();
        MemoryCompaction.Now();
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        var painting = SceneArt.Prepare(Theme);
        _ = painting.ContinueWith(_ => ReadAheadAndCompact(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
