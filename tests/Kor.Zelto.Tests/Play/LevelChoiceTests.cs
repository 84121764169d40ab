/*
 * Takes a running game with level 1 of pack 0 in play through one way of changing or restarting
 * the level, then compares the level in play with what the managers and the static current level
 * and pack report. Scene changes have to be finished before anything is read.
 */
using Kor.Zelto.Core;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.Play;

/// <summary>Every view of the current level and pack names the same ones, through scene reloads.</summary>
public sealed class LevelChoiceTests
{
    public enum Step
    {
        Selection,
        NextLevel,
        Restart,
        Daily,
    }

    [Theory]
    [InlineData(Step.Selection)]
    [InlineData(Step.NextLevel)]
    [InlineData(Step.Restart)]
    [InlineData(Step.Daily)]
    public void The_level_in_play_and_every_manager_see_one_current_level_and_pack(Step step)
    {
        using var g = GameFlow.InPlay(0, 1);
        var pack = g.Pack(0);
        // Selection has no case because InPlay has already chosen the level.
        switch (step)
        {
            case Step.NextLevel:
                g.Zelto.NextLevel();
                g.FinishReload();
                break;
            case Step.Restart:
                g.Zelto.Restart();
                g.FinishReload();
                break;
            case Step.Daily:
                g.Zelto.Home();
                g.FinishReload();
                g.Zelto.dailyPuzzleManager!.PlayDailyPuzzle(0);
                g.Host.Step();
                break;
        }

        var level = g.Zelto.puzzleManager!.LevelInPlay!.Level;
        // Indexes count from 0: NextLevel moves from 1 to 2, while Selection and Restart stay on
        // 1.
        Assert.Equal(step == Step.NextLevel ? pack.levels[2] : step == Step.Daily ? g.Zelto.dailyPuzzleManager!.puzzleTiers[0].levels[0] : pack.levels[1], level);
        Assert.Same(level, LevelManager.CurrentLevel);
        Assert.Same(level, g.Zelto.levelManager!.currentLevel);
        Assert.Same(level, g.Packs.currentLevel);
        // Holds for the daily puzzle too: its level comes from a tier, yet the current pack
        // remains pack 0.
        Assert.Same(pack, LevelManager.CurrentPack);
        Assert.Same(pack, g.Packs.currentPack);
    }
}
