/*
 * Checks that UniqueEdit.Apply pins tiles of a level's solution until the grader sees one solution
 * class, and that it returns false when it may pin no more. Each test loads the shipped levels
 * afresh and edits one in place. The resource override in the field must come before the tile set
 * load in the constructor; field initializers run first, so it does.
 */
using Kor.Zelto.Content.Building;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Content.Grading;

public sealed class UniqueEditTests : IDisposable
{
    private readonly IDisposable _resources = ShippedResources.Use();

    public UniqueEditTests() => TileUtils.LoadTileSet();

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Fixing_tiles_of_a_solution_leaves_one_solution_class_and_the_same_tiles()
    {
        // Any shipped 4 x 4 level with many solutions under turns and flips will do; it is picked by its grade.
        var level = LevelStore.LoadAll().First(l => l.puzzle.Size == 4 && LevelGrader.Grade(l, TileChanges.TurnAndFlip).Solutions > 2);
        // Copied to a list before the edit, because a lazy query would read the items only after
        // Apply had changed them and would then match itself.
        var indices = level.solution.solutionItems.Select(i => i.tile!.IndexToString()).ToList();

        // A 4 x 4 grid has 16 slots, so an allowance of 16 cannot be what stops this edit.
        Assert.True(UniqueEdit.Apply(level, TileChanges.TurnAndFlip, maxPreplaced: 16, new SeededRandom(5)));

        Assert.True(LevelGrader.Grade(level, TileChanges.TurnAndFlip).Unique);
        Assert.Equal(indices, level.solution.solutionItems.Select(i => i.tile!.IndexToString()));
        Assert.Contains(level.solution.solutionItems, i => i.type == SolutionItemType.Preplaced);
    }

    [Fact]
    public void The_edit_stops_at_its_allowance_and_says_so()
    {
        var level = LevelStore.LoadAll().First(l => l.puzzle.Size == 4 && LevelGrader.Grade(l, TileChanges.TurnAndFlip).Solutions > 2);
        var before = level.solution.solutionItems.Count(i => i.type == SolutionItemType.Preplaced);

        // The allowance equals the number already pre-placed, so there is no room for even one
        // more.
        Assert.False(UniqueEdit.Apply(level, TileChanges.TurnAndFlip, maxPreplaced: before, new SeededRandom(5)));
        Assert.Equal(before, level.solution.solutionItems.Count(i => i.type == SolutionItemType.Preplaced));
    }
}
