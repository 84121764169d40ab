/*
 * Plays levels with keys alone, checking the rules' state (LevelInPlay), the cursor and held tile
 * (PlayKeys) and the tiles shown in the scene against each other. Playing opens a level and hands
 * out the first two, Press sends one key and steps frames, and GoTo walks the cursor by reading
 * its place after each key. The tests cover a whole level, taking a tile back, and several keys
 * within one frame.
 */
using Kor.Zelto.GamePlay;
using Kor.Zelto.Play;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_level_is_played_to_its_end_with_the_keyboard_alone_and_scores_as_mouse_play_does()
    {
        using var g = Playing(out var play, out var keys);
        var slots = g.Zelto.levelManager!.currentLevel!.puzzle.slots;

        for (var slot = 0; slot < slots.Count; slot++)
        {
            // Slots outside the board's shape and slots that already hold a face need no tile.
            if (!play.IsActive(slot) || play.FaceAt(slot) is not null)
            {
                continue;
            }

            var wanted = slots[slot].tile!.name;
            // The first two characters of a tile's name tell which tile it is; the rest differs
            // with its turn or flip, which the loop below settles.
            var at = play.Tray.ToList().FindIndex(t => t.name[..2] == wanted[..2]);
            GoTo(g, keys, TileAt.Tray(at));
            // At most eight presses: four R, one F, then three R, stopping as soon as the full
            // name matches. If two turns are enough, the loop ends with k at 2 and never flips.
            for (var k = 0; k < 8 && play.Tray[at].name != wanted; k++)
            {
                Press(g, k == 4 ? "F" : "R", frames: 75);
            }

            Press(g, "Enter");
            Assert.Equal(TileAt.Tray(at), keys.Held);
            GoTo(g, keys, TileAt.Slot(slot));
            Press(g, "Space");
            Assert.Equal(wanted, g.Zelto.puzzleManager!.puzzleSlotEntities[slot].tileEntity?.tile?.name);
            // The tray of the rules and the tray on screen must hold the same tiles in the same
            // order after each placement, as the next index is taken from the first and used on
            // the second.
            Assert.Equal(play.Tray.Select(t => t.name), g.Zelto.tileBag!.GetAllTraySlots().Select(s => s.TileEntity!.tile!.name));
        }

        Assert.True(play.IsComplete);
        Assert.Equal(play.Moves, (int)g.Zelto.scoreManager!.playerMoves);
        g.Host.StepSeconds(2.5);
        Assert.Equal(UIName.LevelComplete, g.Top);
        Assert.Equal(3, g.Pack(0).levels[2].Stars);
    }

    [Fact]
    public void A_tile_taken_off_the_board_with_the_keys_goes_into_the_tray_place_under_the_cursor_and_P_pauses()
    {
        using var g = Playing(out var play, out var keys);
        // Check gives null for a move that is allowed, so this is the first slot that accepts tray
        // tile 0.
        var slot = Enumerable.Range(0, play.Size * play.Size).First(i => play.Check(new PlayMove.Place(0, i)) is null);
        var face = play.Tray[0].name;
        GoTo(g, keys, TileAt.Tray(0));
        Press(g, "Enter");
        GoTo(g, keys, TileAt.Slot(slot));
        Press(g, "Enter");
        // The cursor still stands on the slot just filled, so this second Enter picks the tile up
        // again.
        Press(g, "Enter");
        GoTo(g, keys, TileAt.Tray(1));
        Press(g, "Enter");

        Assert.Null(play.FaceAt(slot));
        Assert.Equal(face, play.Tray[1].name);
        // Laying the tile and taking it back count as one move each.
        Assert.Equal(2, play.Moves);
        Assert.Null(g.Zelto.puzzleManager!.puzzleSlotEntities[slot].tileEntity);

        Press(g, "P");
        Assert.Equal(UIName.PauseMenu, g.Top);
        Press(g, "Enter");
        Assert.Equal(2, play.Moves);
    }

    [Fact]
    public void Keys_that_arrive_within_one_frame_each_count_in_the_order_pressed()
    {
        using var g = Playing(out var play, out var keys);

        // A key macro or fast typing: the cursor shows, goes to the tray, two places on, and picks up.
        foreach (var key in new[] { "Left", "Tab", "Right", "Right", "Enter" })
        {
            g.Host.Key(key);
        }

        g.Host.Step();

        Assert.Equal(TileAt.Tray(2), keys.Cursor);
        Assert.Equal(TileAt.Tray(2), keys.Held);

        // Once P opens the pause menu, the keys after it in the frame are not play's.
        g.Host.Key("P");
        g.Host.Key("Left");
        g.Host.Step();
        Assert.Equal(UIName.PauseMenu, g.Top);
        Assert.Equal(TileAt.Tray(2), keys.Cursor);
        Assert.Equal(0, play.Moves);
    }

    private static GameFlow Playing(out LevelInPlay play, out PlayKeys keys)
    {
        var g = GameFlow.InPlay(0, 2);
        play = g.Zelto.puzzleManager!.LevelInPlay!;
        keys = g.Find("Canvas/GamePlay").GetComponent<PlayKeys>()!;
        return g;
    }

    private static void Press(GameFlow g, string key, int frames = 1)
    {
        g.Host.Key(key);
        g.Host.Step(frames);
    }

    /// <summary>Walks the cursor to a place with Tab and the arrows.</summary>
    private static void GoTo(GameFlow g, PlayKeys keys, TileAt place)
    {
        // The first key of play only shows the cursor where it stands.
        Press(g, "Left");
        // If the cursor already showed, the Left above may have moved it; that does no harm, since
        // the loop below starts from wherever it now is.
        if (keys.Cursor.OnBoard != place.OnBoard)
        {
            Press(g, "Tab");
        }

        var n = g.Zelto.puzzleManager!.LevelInPlay!.Size;
        for (var guard = 0; keys.Cursor != place && guard < 40; guard++)
        {
            // On the board the row is settled first, then the column. With n = 3, going from 1 to
            // 5 gives Down (row 0 to 1, index 4), then Right (column 1 to 2, index 5). The tray is
            // a single line, so only Left and Right apply.
            var (at, to) = (keys.Cursor.Index, place.Index);
            Press(g, !place.OnBoard ? (to < at ? "Left" : "Right") : at / n != to / n ? (to / n < at / n ? "Up" : "Down") : to % n < at % n ? "Left" : "Right");
        }

        Assert.Equal(place, keys.Cursor);
    }
}
