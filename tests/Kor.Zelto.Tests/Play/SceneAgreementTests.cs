/*
 * Plays a level with simulated mouse input and checks after each step that the tiles in the scene
 * match the level in play behind it. Each step picks a gesture at random from what is possible at
 * that moment, or else undoes or redoes directly on the level in play. That way changes are
 * followed in both directions, from the scene to the level and back.
 */
using Kor.Zelto.Levels;
using Kor.Zelto.Play;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Play;

/// <summary>Seeded random mouse play on the real tile objects, with undo and redo: the level in play and the scene agree after every step.</summary>
public sealed class SceneAgreementTests
{
    public static TheoryData<int> Sizes() => [2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_board_and_the_tray_show_what_the_level_in_play_holds_after_every_move_undo_and_redo(int size)
    {
        LevelRecord level;
        using (ShippedResources.Use())
        {
            TileUtils.LoadTileSet();
            level = LevelStore.LoadAll().First(l => l.puzzle.Size == size);
        }

        using var s = new PlayScene(level);
        var play = s.Board.LevelInPlay!;
        var random = new Random(size);
        var slots = size * size;
        var restored = 0;
        for (var step = 0; step < 24 && !play.IsComplete; step++)
        {
            // Turns the visible tray slots into their indexes among all tray slots, which the drag
            // helpers expect; off-page slots are left out because the mouse cannot reach them.
            var visible = s.Tray.GetVisibleTraySlots().Select(v => s.Tray.GetAllTraySlots().IndexOf(v)).ToList();
            // Leaves out empty slots and the level's own tiles.
            var placed = Enumerable.Range(0, slots).Where(i => s.BoardTile(i) is { prePlacedEntity: false }).ToList();
            switch (random.Next(6))
            {
                // A gesture whose guard fails falls to the default case. With nothing placed yet,
                // rolls 2, 3 and 5 therefore all become undo or redo.
                case 0 or 1 when visible.Count > 0:
                    // The target may be taken or inactive, so refused drops are part of the play
                    // and the scene must put the tile back.
                    s.DragTrayTileToSlot(visible[random.Next(visible.Count)], random.Next(slots));
                    break;
                case 2 when placed.Count > 0:
                    s.Drag(s.SlotCentre(placed[random.Next(placed.Count)]), s.SlotCentre(random.Next(slots)));
                    break;
                case 3 when placed.Count > 0 && visible.Count > 0:
                    s.Drag(s.SlotCentre(placed[random.Next(placed.Count)]), s.TraySlotCentre(visible[random.Next(visible.Count)]));
                    break;
                case 4 when visible.Count > 0:
                    // Pressing and releasing at one point is a click, not a drag; the steps that
                    // follow let the scene act on it before the comparison.
                    var at = s.TraySlotCentre(visible[random.Next(visible.Count)]);
                    s.Host.PointerDown(at);
                    s.Host.Step();
                    s.Host.PointerUp(at);
                    s.Host.Step(90);
                    break;
                default:
                    // Counts only the undos and redos that were applied, for the check at the end.
                    restored += (random.Next(2) == 0 ? play.Undo() : play.Redo()).IsApplied ? 1 : 0;
                    s.Host.Step(2);
                    break;
            }

            Assert.Equal(PlayRecord.State(play), SceneState(s, play));
            // SceneState takes page and moves from the level in play, so the scene's own count,
            // held by the score, is compared here.
            Assert.Equal(play.Moves, (int)s.Score.playerMoves);
        }

        // Guards against a run that agrees only because little happened: it needs at least 3
        // counted moves and one applied undo or redo.
        Assert.True(play.Moves >= 3 && restored >= 1, $"{level.name}: {play.Moves} moves, {restored} undone or redone");
    }

    /// <summary>The scene read the way <see cref="PlayRecord.State(LevelInPlay)"/> reads the level in play.</summary>
    private static string SceneState(PlayScene s, LevelInPlay play)
    {
        var board = Enumerable.Range(0, play.Size * play.Size).Select(i => s.BoardTile(i)?.tile?.name ?? ".");
        return string.Join(" ", board) + " | " + string.Join(" ", s.TrayFaces()) + $" | page {play.Page} | moves {play.Moves}";
    }
}
