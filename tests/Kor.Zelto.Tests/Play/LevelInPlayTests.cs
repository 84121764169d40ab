/*
 * Checks the rules of a level in play without a scene: which moves are applied or refused, what is
 * announced, what undo and redo bring back, and when a kept state is accepted. Tests build a small
 * level from a text grid, a list of tray faces and preplaced tiles, send it moves through Apply,
 * and compare one-line states from PlayRecord. The shipped tile set has to be loaded first, as
 * faces are found by name.
 */
using Kor.Zelto.Play;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.Tiles;
using Move = Kor.Zelto.Play.PlayMove;

namespace Kor.Zelto.Tests.Play;

public sealed class LevelInPlayTests : IDisposable
{
    private const string Black = "00_0";
    private const string White = "00_0_F";
    private const string Centre = "01_0";
    private const string TopNotch = "03_0";
    private const string LeftNotch = "03_3";

    /// <summary>
    /// Field initializers run before the constructor body, so the shipped resources are in place
    /// when LoadTileSet reads them.
    /// </summary>
    private readonly IDisposable _resources = ShippedResources.Use();

    public LevelInPlayTests() => TileUtils.LoadTileSet();

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Placing_moving_and_taking_back_count_a_move_each_and_announce_the_landing_before_the_completion()
    {
        // The grid text has one character per slot, # being inactive. Slot 0 holds the level's own
        // black tile, so slots 1 and 2 are left to fill.
        var r = new PlayRecord(new LevelInPlay(PlayScene.Level(2, "...#", [Black, Centre, Black], (0, Black))));

        // Place takes a tray position, then a slot. After Place(0, 1) the tray closes up to 01_0
        // 00_0, so Place(1, 1) takes the second black tile. That fills the last active slot and
        // completes the level with 01_0 still in the tray. The refused moves to and from slot 3 do
        // not count, which leaves 3 moves.
        Apply(r, new Move.Place(1, 3), new Move.Place(0, 1), new Move.Move(1, 2), new Move.Return(3, 0), new Move.Place(1, 1), new Move.Place(0, 3));

        Assert.Equal(
            [
                "refused: No active slot 3", "move 1", "placed 00_0 in 1 from tray 0, 1 sides", "tray",
                "move 2", "placed 00_0 in 2 from slot 1, 1 sides", "refused: No tile in slot 3",
                "move 3", "placed 00_0 in 1 from tray 1, 1 sides", "tray", "completed",
                "refused: The level is complete",
            ],
            r.Events);
        Assert.Equal("00_0 00_0 00_0 . | 01_0 | page 0 | moves 3", r.State());
        Assert.True(r.Play.IsComplete);
        // Completion ends undo as well, although three moves were applied.
        Assert.False(r.Play.CanUndo);
    }

    [Theory]
    [InlineData("place-inactive", "No active slot 3")]
    [InlineData("place-misfit", "The tile does not fit slot 1")]
    [InlineData("place-taken", "Slot 0 is taken")]
    [InlineData("move-preplaced", "The tile in slot 0 was placed by the level")]
    [InlineData("move-same", "The tile is already there")]
    [InlineData("turn-preplaced", "The tile in slot 0 was placed by the level")]
    [InlineData("turn-misfit", "03_0 does not fit slot 2")]
    [InlineData("reorder-off", "No tray tile at 5")]
    [InlineData("return-off", "No tray position 9")]
    [InlineData("turn-locked", "Turning is locked by the lesson")]
    [InlineData("flip-locked", "Flipping is locked by the lesson")]
    public void A_refused_move_says_why_and_changes_nothing(string what, string reason)
    {
        // Black at 0; the notched tile under it fits with its notch to the left, not turned up.
        var locks = new Locks { Rotation = what == "turn-locked", Flip = what == "flip-locked" };
        var play = new LevelInPlay(PlayScene.Level(2, "...#", [White, LeftNotch, Black], (0, Black)), locks);
        // Sets up the cases that need a placed tile: the left-notched tile goes to slot 2, leaving
        // the white one at tray position 0 and a black one at 1.
        Assert.True(play.Apply(new Move.Place(1, 2)).IsApplied);
        var before = PlayRecord.State(play);
        Move move = what switch
        {
            "place-inactive" => new Move.Place(0, 3),
            "place-misfit" => new Move.Place(0, 1),
            "place-taken" => new Move.Place(0, 0),
            "move-preplaced" => new Move.Move(0, 1),
            "move-same" => new Move.Move(2, 2),
            "turn-preplaced" => new Move.Turn(TileAt.Slot(0)),
            "turn-misfit" => new Move.Turn(TileAt.Slot(2)),
            "reorder-off" => new Move.Reorder(0, 5),
            "return-off" => new Move.Return(2, 9),
            "turn-locked" => new Move.Turn(TileAt.Tray(0)),
            _ => new Move.Flip(TileAt.Tray(0)),
        };

        var outcome = play.Apply(move);

        Assert.Equal(reason, outcome.Refusal);
        // The state line includes the move count, so this also shows that a refused move is not
        // counted.
        Assert.Equal(before, PlayRecord.State(play));
    }

    [Fact]
    public void Undo_steps_back_to_the_start_restoring_board_tray_faces_and_page_but_never_the_moves()
    {
        var r = new PlayRecord(new LevelInPlay(PlayScene.Level(3, ".........", [Black, Centre, TopNotch, Black])));
        var start = r.State();
        r.Play.ShowPage(0);
        // Turning and reordering are undo steps but not counted moves. With the two moves below
        // that makes five steps to undo and three counted moves; showing a page is neither.
        Apply(r, new Move.Turn(TileAt.Tray(2)), new Move.Reorder(0, 3), new Move.Place(0, 4));
        r.Play.ShowPage(1);
        Apply(r, new Move.Move(4, 5), new Move.Return(5, 1));
        var end = r.State();

        var undone = 0;
        while (r.Play.Undo().IsApplied)
        {
            undone++;
        }

        Assert.Equal(5, undone);
        // The count stays at 3 when everything else is back at the start, so undoing cannot lower
        // the number of moves used.
        Assert.Equal(start.Replace("moves 0", "moves 3"), r.State());
        Assert.Equal(5, r.Events.Count(e => e == "restored"));

        while (r.Play.Redo().IsApplied)
        {
        }

        Assert.Equal(end, r.State());
    }

    [Fact]
    public void A_new_move_after_an_undo_clears_the_redo_steps_and_a_bought_tile_stays_bought()
    {
        var play = new LevelInPlay(PlayScene.Level(2, "....", [Black, Centre]));
        play.Apply(new Move.Place(0, 0));
        play.Apply(new Move.Place(0, 1));
        // The extra tile makes no undo step: two undos succeed and the third is refused, with 03_0
        // still in the tray.
        play.Apply(new Move.ExtraTile(PlayScene.FaceOf(TopNotch)));
        Assert.True(play.Undo().IsApplied);
        Assert.True(play.Undo().IsApplied);
        Assert.False(play.Undo().IsApplied);
        Assert.Equal(". . . . | 00_0 01_0 03_0 | page 0 | moves 2", PlayRecord.State(play));

        // A turn does not raise the move count, yet it is enough to drop the steps waiting for
        // redo.
        play.Apply(new Move.Turn(TileAt.Tray(1)));

        Assert.False(play.CanRedo);
        Assert.Equal("Nothing to redo", play.Redo().Refusal);
        Assert.True(play.CanUndo);
    }

    [Fact]
    public void A_lesson_that_locks_turning_does_not_let_a_turn_be_taken_back()
    {
        var locks = new Locks();
        var play = new LevelInPlay(PlayScene.Level(2, "....", [TopNotch]), locks);
        play.Apply(new Move.Turn(TileAt.Tray(0)));
        // Locked only after the turn was made, so undo has to ask for the lock at the time of
        // undoing.
        locks.Rotation = true;

        Assert.False(play.CanUndo);
        Assert.Equal("The lesson does not allow taking that back", play.Undo().Refusal);
        Assert.Equal("03_1", play.Tray[0].name);
    }

    [Theory]
    [InlineData(4, 1, null)]
    [InlineData(4, 3, "Slot 3 cannot hold the kept tile")]
    [InlineData(4, 0, "Slot 0 cannot hold the kept tile")]
    [InlineData(9, 1, "9 slots kept for a board of 4")]
    public void A_kept_state_is_laid_out_only_when_it_fits_the_level_and_its_counts_never_go_below_zero(int slots, int keptIn, string? refusal)
    {
        var play = new LevelInPlay(PlayScene.Level(2, "...#", [Black, Centre], (0, White)));
        // Slot 3 is inactive and slot 0 holds the level's own white tile.
        var board = new Kor.Zelto.Tiles.Tile?[slots];
        // A kept board includes the level's own tiles. With keptIn 0 the next line puts black over
        // the white tile, which no longer agrees with the level.
        board[0] = play.FaceAt(0);
        board[keptIn] = PlayScene.FaceOf(Black);
        var before = PlayRecord.State(play);

        // The four numbers are negative on purpose: page, moves, milliseconds and hints must all
        // come out as 0.
        var outcome = play.Restore(board, [PlayScene.FaceOf(Centre)], -2, -5, -1000, -1);

        Assert.Equal(refusal, outcome);
        if (refusal is not null)
        {
            // A refused state must leave nothing half laid out; the checks below describe only the
            // accepted one.
            Assert.Equal(before, PlayRecord.State(play));
            return;
        }

        Assert.Equal("00_0_F 00_0 . . | 01_0 | page 0 | moves 0", PlayRecord.State(play));
        Assert.Equal((0L, 0), (play.Milliseconds, play.HintsSpent));
    }

    private static void Apply(PlayRecord r, params Move[] moves)
    {
        foreach (var move in moves)
        {
            r.Play.Apply(move);
        }
    }

    /// <summary>
    /// The level in play holds this object, so a test can change a lock in the middle of play.
    /// </summary>
    private sealed class Locks : ILessonLocks
    {
        public bool Rotation { get; set; }

        public bool Flip { get; set; }

        public bool IsRotationLocked => Rotation;

        public bool IsFlipLocked => Flip;
    }
}
