/*
 * Checks the search that proposes a move: which empty slot to fill, with which tray tile or pool
 * tile, and with which face. Each test builds a small square board through Snapshot and hands it
 * to HintSearch with a shared pool of faces. Slots are compared as indices counted row by row from
 * the top left, so the boards can be read straight from the argument lists. Draws come from
 * SequenceRandom, which makes the random picks repeatable.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;
using Face = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Core;

public sealed class HintSearchTests
{
    private const string Black = "BBB/BBB/BBB";
    private const string White = "WWW/WWW/WWW";

    /// <summary>Tile 00 is black with one white corner: 00_0 white at the bottom right, each turn moving it clockwise.</summary>
    private static readonly List<Face> Pool = TileFixture.Faces(TileFixture.Patterns);

    /// <summary>
    /// Single throws when the name is missing from the pool or occurs twice, so a mistyped face
    /// name fails the test at once.
    /// </summary>
    private static Face Pooled(string name) => Pool.Single(face => face.name == name);

    /// <summary>A snapshot from cells: "" an empty active slot, "!" an inactive one, otherwise the pattern lying there.</summary>
    private static HintSearch Snapshot(params string[] cells)
    {
        // The side is the root of the cell count, so pass a square number of cells: 4 cells give a
        // 2x2 board, 9 a 3x3 one.
        var puzzle = new Puzzle { Size = (int)Math.Sqrt(cells.Length) };
        foreach (var cell in cells)
        {
            puzzle.slots.Add(new PuzzleSlot
            {
                state = cell == "!" ? PuzzleSlotState.InActive : PuzzleSlotState.Active,
                tile = cell is "" or "!" ? null : TileFixture.Face("99_0", cell),
            });
        }

        return new HintSearch(puzzle, Pool);
    }

    private static int[] Indices(HintSearch search, IEnumerable<PuzzleSlot> slots) => [.. slots.Select(search.IndexOf)];

    [Fact]
    public void Candidates_follow_the_placed_tiles_by_index_then_left_right_up_down_and_the_diagonals()
    {
        var search = Snapshot(Black, "", "", "", Black, "", "!", "", "");

        // Slot 0 gives right 1 and down 3, and its diagonal 4 is taken. Slot 4 then adds right 5,
        // down 7 and the diagonals 2 and 8. Slots 1 and 3 are not repeated, and 6 is inactive.
        Assert.Equal([1, 3, 5, 7, 2, 8], Indices(search, search.GetFreePuzzleSlots()));
    }

    [Fact]
    public void On_a_board_without_placed_tiles_the_lowest_empty_active_slot_takes_the_first_tray_tile_unchanged()
    {
        var search = Snapshot("!", "", "", "");

        Assert.Equal([1], Indices(search, search.Candidates()));
        Assert.Equal(new HintFind(1, 0, Pooled("00_2")), search.FindInTray([Pooled("00_2"), Pooled("01_0")]));
    }

    [Theory]
    [InlineData(Black, "00_2", "00_0")]
    [InlineData(White, "00_0", "00_0_F")]
    public void A_tray_tile_that_fits_only_turned_or_flipped_is_hinted_with_the_fitting_face(string placed, string trayFace, string hinted)
    {
        // Slot 1 touches only the tile in slot 0, so the left column of the hinted face alone
        // decides the fit.
        var search = Snapshot(placed, "", "", "");

        var found = search.FindInTray([Pooled(trayFace)]);

        Assert.Equal(new HintFind(1, 0, Pooled(hinted)), found);
    }

    [Fact]
    public void The_first_candidate_that_any_tray_tile_fits_wins_over_earlier_tray_tiles()
    {
        // Slots 1 and 3 are boxed in between a white and a black tile; slot 5 wants a black left column,
        // which no face of the chequered tile has, so the second tray tile is hinted there.
        var search = Snapshot(White, "", "", "", Black, "", "", "", "");
        var chequered = TileFixture.Face("05_0", "BWB/WBW/BWB");

        var found = search.FindInTray([chequered, Pooled("00_0")]);

        Assert.Equal(5, found?.SlotIndex);
        Assert.Equal(1, found?.TrayPosition);
        Assert.True(found is { Face: var face } && search.IsMatchForTheSlot(face, search.GetSlotFromIndex(5)!));
    }

    [Fact]
    public void No_hint_when_no_face_of_any_tray_tile_fits_a_candidate()
    {
        // Slot 1 needs a white left column and a black bottom row, which contradict each other in
        // the shared corner. Slot 2 has the same conflict at its top right.
        var search = Snapshot(White, "", "", Black);

        Assert.Null(search.FindInTray([.. Pool]));
        Assert.Null(search.GetMatchingTile(1, new SequenceRandom([0])));
    }

    [Fact]
    public void The_pool_tile_is_drawn_among_the_fitting_ones()
    {
        var search = Snapshot(Black, "", "", "");

        var first = search.GetMatchingTile(3, new SequenceRandom([0]));
        var second = search.GetMatchingTile(3, new SequenceRandom([1]));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Slot 3 meets the black tile in slot 0 only at a corner, so just the top left cell,
        // data[0], has to be black (false).
        Assert.All([first, second], face => Assert.False(face!.data[0]));
    }

    [Fact]
    public void The_random_empty_slot_is_drawn_among_the_empty_active_slots()
    {
        var search = Snapshot(Black, "", "!", "");

        // The empty active slots are 1 and 3, so draw 1 picks the second of them, slot 3. With
        // none left the answer is -1.
        Assert.Equal(3, search.RandomEmptySlot(new SequenceRandom([1])));
        Assert.Equal(-1, Snapshot(Black, "!", "!", Black).RandomEmptySlot(new SequenceRandom([0])));
    }
}
