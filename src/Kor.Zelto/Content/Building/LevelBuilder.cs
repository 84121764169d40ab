using Kor.Engine.Platform;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// Builds one level the way a designer does in the authoring tool: draws a shape, lets the game's
/// generator fill it, builds the tray with the tool's rules (random order, decoys), then edits the
/// tray: moves the lesson tile to the front, pre-places some tiles, turns and flips others, and drags
/// the decoys in among the rest.
/// </summary>
public static class LevelBuilder
{
    /// <param name="catalogue">The decoy pool: one face per distinct pattern, as the tool's tile catalogue holds.</param>
    /// <returns>The level, or none when the generator left an active slot empty.</returns>
    public static Levels.Level? Build(LevelPlan plan, LevelIdentity identity, IReadOnlyList<Tiles.Tile> catalogue, IRandomSource random)
    {
        var lessonSlot = LessonGridSlot(plan.Rule.Lesson);
        var keepActive = lessonSlot is { } slot ? new[] { slot } : [];
        var active = ShapeMaker.Make(plan.Size, random.Range(0, plan.MaxInactive + 1), random, keepActive);
        var grid = new GridData();
        grid.SetGrid(plan.Size);
        for (var s = 0; s < active.Length; s++)
        {
            if (!active[s])
            {
                grid.ToggleSlotState(s);
            }
        }

        SolutionTray tray;
        using (EngineServices.Random.Override(random))
        {
            LevelGenerator.Generate(grid);
            if (grid.slots.Exists(s => s.state == GridSlotState.Active && s.tile is null))
            {
                return null;
            }

            tray = SolutionTrayRules.FillSolutionTray(grid, SolutionType.Random);
            SolutionTrayRules.AddRedHerringsToSolution(tray, plan.RedHerrings, catalogue);
        }

        var edit = TrayEdit.Of(tray, grid, random);
        if (lessonSlot is { } lesson)
        {
            edit.MoveToFront(lesson, LessonFace(plan.Rule.Lesson));
        }

        edit.PrePlace(plan.Preplaced);
        edit.TurnAndFlip(plan.TurnPercent, plan.FlipPercent);
        edit.MixInRedHerrings();

        return new Levels.Level
        {
            name = identity.Name,
            levelNo = identity.LevelNo,
            packNo = identity.PackNo,
            puzzle = LevelUtils.ConvertGridToPuzzle(grid),
            solution = tray,
        };
    }

    private static int? LessonGridSlot(Lesson lesson) => lesson switch
    {
        Lesson.MatchSide => TutorialSlots.MatchGridSlot,
        Lesson.Rotation => TutorialSlots.RotationGridSlot,
        Lesson.Flip => TutorialSlots.FlipGridSlot,
        _ => null,
    };

    /// <summary>How the lesson's tile is handed out: as it lies, or needing the one change the lesson teaches.</summary>
    private static Func<Tiles.Tile, Tiles.Tile?> LessonFace(Lesson lesson) => lesson switch
    {
        Lesson.Rotation => TileUtils.RotateAntiClockWise,
        Lesson.Flip => TileUtils.Flip,
        _ => tile => tile,
    };
}
