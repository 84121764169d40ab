using Kor.Zelto.Levels;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core.Completion;

/// <summary>
/// One run of the level-complete sequence: the level as it was when the last slot filled, and what
/// the steps hand on to the ones after them.
/// </summary>
public sealed class LevelCompletion(Zelto zelto, int tileScore)
{
    public Zelto Zelto { get; } = zelto;

    public int TileScore { get; } = tileScore;

    public LevelPack? Pack { get; } = zelto.packManager?.currentPack;

    public Level? Level { get; } = zelto.packManager?.currentLevel;

    /// <summary>Decided before the completion is stored, since it depends on the progress the completion raises.</summary>
    public bool QuoteDue { get; set; }

    /// <summary>The quote unlocked by this completion; none when none was due or all are unlocked.</summary>
    public Quote? Quote { get; set; }

    /// <summary>Set by a step after which nothing more runs.</summary>
    public bool Ended { get; private set; }

    public void End() => Ended = true;

    /// <summary>The level-complete screen, over what was stored.</summary>
    public void ShowResult()
    {
        Zelto.scoreManager?.SetScoreUI();
        UIManager.Instance?.ShowUI(UIName.LevelComplete);
    }
}
