/*
 * Checks that a level which cannot be laid out or finished is turned away before play, and that no
 * shipped level is. Each fault pairs a piece of the expected message with an action that spoils a
 * copy of the first level. The spoiled copy takes the level's place in its pack and is then opened
 * through the same selection objects the screens use.
 */
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;
using GameLevel = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Core;

public sealed class RefusedLevelTests
{
    public static TheoryData<string, Action<GameLevel>> Faults => new()
    {
        { "no board layout for size 6", l => l.puzzle.Size = 6 },
        { "a pre-placed item sits at slot 40, outside the board", l => l.solution.solutionItems[0] = Preplaced(40) },
        { "no empty active slot to fill", CoverEveryActiveSlot },
        { "tiles in the tray for", l => l.solution.solutionItems.RemoveAt(l.solution.solutionItems.FindIndex(i => i.type == SolutionItemType.InBag)) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_that_cannot_be_laid_out_or_completed_is_refused_with_one_line_and_the_player_is_back_on_the_levels(
        string reason, Action<GameLevel> spoil)
    {
        using var g = new GameFlow().Start();
        var pack = g.Pack(0);
        // The spoiling works on a separate object, which then replaces the first level in the
        // pack.
        var level = Copy(pack.levels[0]);
        spoil(level);
        pack.levels[0] = level;

        g.Packs.levelPackSelection!.OnPackSelection(pack);
        g.Packs.levelSelection!.LoadLevel(level);
        g.Host.Step();

        // Single fails on no error as well as on a second one, so the refusal has to be logged
        // exactly once.
        var error = Assert.Single(g.Host.Log.Errors);
        Assert.StartsWith($"Level {level.name}: ", error);
        Assert.Contains(reason, error);
        // The stack holds only the level selection and the timer stands still, so no half-started
        // game is left behind.
        Assert.Equal([UIName.LevelSelection], g.Stack);
        Assert.False(g.Zelto.scoreManager!.gameTimer.IsRunning);
    }

    [Fact]
    public void Every_shipped_level_is_accepted()
    {
        var settings = Kor.Zelto.Scenes.GameplayScreen.DisplaySettings().Count;
        using var g = new GameFlow().Start();
        // Refusal returns the reason as text, or null when the level can be played.
        Assert.All(g.Zelto.levelManager!.levels, l => Assert.Null(Kor.Zelto.Rules.BoardRules.Refusal(l, settings)));
    }

    private static SolutionItem Preplaced(int slot) => new() { type = SolutionItemType.Preplaced, prePlacedGridSlot = slot };

    private static void CoverEveryActiveSlot(GameLevel level)
    {
        // The old items go first, so the preplaced ones added below are the only ones and leave no
        // active slot for the player.
        level.solution.solutionItems.Clear();
        for (var i = 0; i < level.puzzle.slots.Count; i++)
        {
            if (level.puzzle.slots[i].state == PuzzleSlotState.Active)
            {
                level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.Preplaced, prePlacedGridSlot = i, tile = level.puzzle.slots[i].tile });
            }
        }
    }

    /// <summary>
    /// A trip through JSON gives a deep copy. The name is set on the new object beforehand.
    /// </summary>
    private static GameLevel Copy(GameLevel level) => new GameLevel { name = level.name }.FromJson(level.ToJson());
}
