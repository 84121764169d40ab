/*
 * Covers LevelGenerator from its index arithmetic and difficulty mix up to whole generated
 * puzzles. The outer tests call pure helpers; those in WithAPool first install a tile pool with
 * SetTiles, then override the random source, resource store or log as they need. The pool and
 * LevelUtils.levels are static, so a test must set what it depends on before it generates.
 * GetMatchingTile is checked through its three search tiers, told apart by the logged errors, and
 * Generate through the fit of the finished grid and its handling of a puzzle that equals a stored
 * level.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public class LevelGeneratorTests
{
    /// <summary>
    /// A step that would leave the grid gives -1, and rows do not wrap: in a grid of size 5, index
    /// 4 ends the first row, so its right neighbour is -1 and not 5. Stepping from -1 also gives
    /// -1, which lets callers chain two steps to reach a diagonal.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, -1, -1, 2)]
    [InlineData(3, 2, -1, 2, 1, -1)]
    [InlineData(12, 5, 13, 11, 7, 17)]
    [InlineData(4, 5, -1, 3, -1, 9)]
    [InlineData(20, 5, 21, -1, 15, -1)]
    [InlineData(-1, 3, -1, -1, -1, -1)]
    public void Neighbours_step_within_the_grid_only(int index, int size, int right, int left, int up, int down) =>
        Assert.Equal(
            (right, left, up, down),
            (LevelGenerator.Right(index, size), LevelGenerator.Left(index, size), LevelGenerator.Up(index, size), LevelGenerator.Down(index, size)));

    /// <summary>
    /// Only a fraction above one half goes up, so half of 9 slots, 4.5, counts as 4 in the
    /// difficulty mix.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(2.51f, 3)]
    [InlineData(3.0f, 3)]
    [InlineData(0.5f, 0)]
    [InlineData(4.4999f, 4)]
    public void ConvertToIndex_rounds_one_half_down(float value, int expected) => Assert.Equal(expected, LevelGenerator.ConvertToIndex(value));

    /// <summary>Expected lists are written one letter per entry: E, M, H and A for All.</summary>
    [Theory]
    [InlineData(3, false, 0f, false, 0f, false, 0f, "AAAAAAAAA")]
    [InlineData(3, true, 0.5f, true, 0.5f, false, 0f, "EEEEEMMMM")]
    [InlineData(3, false, 0f, false, 0f, true, 0.5f, "HHHHHHHHH")]
    [InlineData(3, false, 0f, false, 0f, true, 0.05f, "EEEEEEEEE")]
    [InlineData(3, true, 0.6f, true, 0.6f, true, 0.6f, "EEEEEMMMMMHHHHH")]
    [InlineData(3, false, 0.9f, true, 0.5f, false, 0f, "MMMMMMMMM")]
    [InlineData(2, true, 0.25f, true, 0.25f, true, 0.5f, "EMHH")]
    [InlineData(2, false, 1f, false, 1f, false, 1f, "AAAA")]
    public void The_mix_gives_the_shortfall_to_the_single_largest_count(
        int size, bool easy, float easyShare, bool medium, float mediumShare, bool hard, float hardShare, string expected)
    {
        // Shares of unselected categories are ignored. With size 3 and two shares of 0.5, each
        // count is 4.5 rounded to 4, and the missing ninth entry goes to Easy, the first of the
        // tied counts. A lone Hard share of 0.05 rounds to 0, so all counts tie at 0 and Easy
        // receives all 9 although it was not selected. Excess is not trimmed: three shares of 0.6
        // give 5 each, 15 entries for 9 slots. With nothing selected the list is filled with All.
        var list = LevelGenerator.GetRangeValues(size, [easy, medium, hard], [easyShare, mediumShare, hardShare]);

        Assert.Equal(expected, string.Concat(list.Select(d => d.ToString()[0])));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Without_the_tools_mix_every_slot_draws_all(int size) =>
        Assert.Equal(Enumerable.Repeat(TileDifficulty.All, size * size), LevelGenerator.GetRangeValues(size));

    public class WithAPool
    {
        private const string White = "WWW/WWW/WWW";
        private const string Ring = "BBB/BWB/BBB";

        /// <summary>
        /// The list is static and outlives a test, while xUnit builds a new instance for each case,
        /// so this keeps a level stored by one test from matching the grid of another.
        /// </summary>
        public WithAPool() => LevelUtils.levels = [];

        [Fact]
        public void The_corner_of_an_empty_grid_takes_any_tile_of_the_category_in_pool_order()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(TileFixture.Patterns));
            using var random = EngineServices.Random.Override(new ScriptedRandom(3));
            var grid = GridFixture.Grid(3);

            // Slot 0 has no placed neighbour, so only the category limits the candidates. The
            // scripted draw of 3 then picks index 3 of the 16 medium tiles, which shows that
            // candidates keep pool order.
            var tile = LevelGenerator.GetMatchingTile(0, grid, TileDifficulty.Medium);

            var medium = LevelGenerator.Tiles.Where(t => t.difficulty == TileDifficulty.Medium).ToList();
            Assert.Equal(16, medium.Count);
            Assert.Same(medium[3], tile);
        }

        [Fact]
        public void A_category_without_a_fit_searches_the_whole_pool()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(White, Ring));
            using var random = EngineServices.Random.Override(new ScriptedRandom(0));
            using var log = DebugLog.Capture();

            // The pool has no Hard tile that fits, so the first tier logs its error and the second
            // searches all tiles, where the draw of 0 gives the first one.
            var tile = LevelGenerator.GetMatchingTile(0, GridFixture.Grid(2), TileDifficulty.Hard);

            Assert.Same(LevelGenerator.Tiles[0], tile);
            Assert.Equal(["No Tile Found In Category {Hard} -- Searching In Complete Pool"], log.Errors);
        }

        [Fact]
        public void When_only_the_neighbours_own_pattern_fits_it_is_taken_after_two_errors()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(White));
            var white = LevelGenerator.Tiles[0];
            var grid = GridFixture.Grid(2, white);
            using var random = EngineServices.Random.Override(new ScriptedRandom(2));
            using var log = DebugLog.Capture();

            // The left neighbour is white. A black tile does not fit beside it, and the first two
            // tiers refuse a tile that repeats a neighbour's pattern, so both fail. The third tier
            // allows the repeat and finds 00_2, hence two errors and not three.
            var tile = LevelGenerator.GetMatchingTile(1, grid, TileDifficulty.All);

            Assert.Equal("00_2", tile?.name);
            Assert.Equal(
                ["No Tile Found In Category {All} -- Searching In Complete Pool", "Again No Tile Found In Category {All} -- Try Creating another puzzle"],
                log.Errors);
        }

        [Fact]
        public void Neighbours_that_disagree_on_the_slot_leave_it_without_a_tile()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(White));
            var (white, black) = (LevelGenerator.Tiles[0], LevelGenerator.Tiles[1]);
            using var log = DebugLog.Capture();

            // Slot 0 has white to its right and black below. No tile in this one-pattern pool fits
            // both, so even the tier that allows repeats fails and logs the third error.
            var tile = LevelGenerator.GetMatchingTile(0, GridFixture.Grid(2, null, white, black), TileDifficulty.Easy);

            Assert.Null(tile);
            Assert.Equal(
                [
                    "No Tile Found In Category {Easy} -- Searching In Complete Pool",
                    "Again No Tile Found In Category {Easy} -- Try Creating another puzzle",
                    " 3RD Tier Search : No Tile Found In Category {Easy} -- Try Creating another puzzle",
                ],
                log.Errors);
        }

        [Theory]
        [InlineData(2, 1)]
        [InlineData(3, 2)]
        [InlineData(4, 3)]
        [InlineData(5, 4)]
        [InlineData(5, 5)]
        public void A_generated_grid_fits_everywhere_and_no_tile_repeats_a_neighbour(int size, int seed)
        {
            LevelGenerator.SetTiles(FullTileSet.Create());
            // The level list is empty here, so the check for an existing puzzle loads it from the
            // resource store; an empty store keeps that load from finding levels.
            using var store = EngineServices.Resources.Override(new TestResources());
            using var random = EngineServices.Random.Override(new SystemRandom(seed));
            using var log = DebugLog.Capture();
            var grid = GridFixture.Grid(size);
            // Index size + 1 is row 1, column 1. For size 2 that is the last slot, for larger
            // grids an interior one, so the slots around it must be filled next to a gap.
            grid.ToggleSlotState(size + 1);

            LevelGenerator.Generate(grid);

            // A retry would add its own message, so this single text also shows that the first run
            // succeeded.
            Assert.Equal(["Creating A Unique Puzzle"], log.Texts);
            Assert.Null(grid.slots[size + 1].tile);
            for (var i = 0; i < grid.slots.Count; i++)
            {
                if (i != size + 1)
                {
                    AssertFitsItsNeighbours(grid, i);
                }
            }
        }

        [Theory]
        [InlineData(false, 0f, false, 0f, true, 1f, "HHHH")]
        [InlineData(true, 0.5f, true, 0.5f, false, 0f, "EEMM")]
        public void A_given_mix_decides_the_categories_of_the_slots(bool easy, float easyShare, bool medium, float mediumShare, bool hard, float hardShare, string categories)
        {
            LevelGenerator.SetTiles(FullTileSet.Create());
            using var store = EngineServices.Resources.Override(new TestResources());
            using var random = EngineServices.Random.Override(new SystemRandom(11));
            using var log = DebugLog.Capture();
            var grid = GridFixture.Grid(2);

            LevelGenerator.Generate(grid, [easy, medium, hard], [easyShare, mediumShare, hardShare]);

            // An error would mean that a slot fell back to the whole pool, where a tile of another
            // category could be taken.
            Assert.Empty(log.Errors);
            // The letters are sorted because only the counts are fixed, not which slot gets which
            // category: 4 slots at 0.5 and 0.5 give two E and two M.
            Assert.Equal(categories, string.Concat(grid.slots.Select(s => s.tile!.difficulty.ToString()[0]).Order()));
        }

        [Fact]
        public void The_same_seed_gives_the_same_puzzle()
        {
            LevelGenerator.SetTiles(FullTileSet.Create());
            using var store = EngineServices.Resources.Override(new TestResources());

            // Generated starts from a new grid and a newly seeded source, so an earlier call
            // leaves nothing behind that could change the next.
            Assert.Equal(Generated(7), Generated(7));
            Assert.NotEqual(Generated(7), Generated(8));
        }

        [Fact]
        public void Tiles_already_on_the_grid_stay_and_the_rest_fit_them()
        {
            LevelGenerator.SetTiles(FullTileSet.Create());
            using var store = EngineServices.Resources.Override(new TestResources());
            using var random = EngineServices.Random.Override(new SystemRandom(3));
            var kept = LevelGenerator.Tiles[77];
            var grid = GridFixture.Grid(4);
            // Slot 10 of a 4 x 4 grid is row 2, column 2, an interior slot, so the kept tile
            // constrains neighbours on all eight sides.
            grid.slots[10].tile = kept;

            LevelGenerator.Generate(grid);

            Assert.Same(kept, grid.slots[10].tile);
            for (var i = 0; i < grid.slots.Count; i++)
            {
                AssertFitsItsNeighbours(grid, i);
            }
        }

        [Fact]
        public void A_full_grid_equal_to_a_stored_level_is_reported_at_once_and_kept()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(White));
            var white = LevelGenerator.Tiles[0];
            var grid = GridFixture.Grid(2, white, white, white, white);
            LevelUtils.levels = [StoredLevel(grid)];
            using var log = DebugLog.Capture();

            // The grid has no empty slot, so there is nothing to vary: the duplicate is reported
            // without a retry and the tiles are left in place.
            LevelGenerator.Generate(grid);

            Assert.Equal(["Puzzle Already Exists In a Level, Please try another variation"], log.Texts);
            Assert.All(grid.slots, slot => Assert.Same(white, slot.tile));
        }

        [Fact]
        public void Retrying_an_unfillable_grid_that_equals_a_stored_level_stops_at_the_bound()
        {
            LevelGenerator.SetTiles(TileFixture.Faces(White));
            var (white, black) = (LevelGenerator.Tiles[0], LevelGenerator.Tiles[1]);
            var grid = GridFixture.Grid(2, null, white, black, null);
            grid.ToggleSlotState(3);
            // The copy must be taken after slot 3 is switched off, since states count in the
            // comparison. Slot 0 lies between white and black and cannot be filled, so every run
            // ends with the same grid, still equal to this level.
            LevelUtils.levels = [StoredLevel(grid)];
            using var log = DebugLog.Capture();

            LevelGenerator.Generate(grid);

            // Without the bound this grid would be retried for ever, because neither the empty
            // slot nor the match with the stored level can go away.
            Assert.Equal(LevelGenerator.MaxRetries, log.Texts.Count(t => t == "Retry"));
            Assert.Equal(
                "Retry stopped after 10 repeated runs: the grid still has an empty slot and still equals a stored level",
                log.Errors.Last());
            Assert.Null(grid.slots[0].tile);
        }

        private static string[] Generated(int seed)
        {
            using var random = EngineServices.Random.Override(new SystemRandom(seed));
            var grid = GridFixture.Grid(5);
            LevelGenerator.Generate(grid);
            // Relies on all 25 slots being filled; an empty one would fail here with a null
            // reference and not as a difference in names.
            return [.. grid.slots.Select(s => s.tile!.name)];
        }

        private static Level StoredLevel(GridData grid) =>
            new() { name = "Level_0001", levelNo = 1, puzzle = LevelUtils.ConvertGridToPuzzle(grid) };

        /// <summary>
        /// Expects a filled slot and checks eight directions for fit, but only the four sides for a
        /// repeated pattern. Diagonals are two chained steps, so above the top row both stay at -1.
        /// An index of -1 or an empty slot yields no tile, which has to pass as a fit and must not
        /// count as the same pattern.
        /// </summary>
        private static void AssertFitsItsNeighbours(GridData grid, int i)
        {
            var size = grid.Size;
            var tile = grid.slots[i].tile;
            Assert.NotNull(tile);
            var up = LevelGenerator.Up(i, size);
            var down = LevelGenerator.Down(i, size);
            Tile? At(int index) => LevelGenerator.GetTileOnGridIndex(index, grid);
            Assert.True(
                tile.IsMatchForRight(At(LevelGenerator.Right(i, size)))
                && tile.IsMatchForLeft(At(LevelGenerator.Left(i, size)))
                && tile.IsMatchForUp(At(up))
                && tile.IsMatchForDown(At(down))
                && tile.IsMatchForTopLeft(At(LevelGenerator.Left(up, size)))
                && tile.IsMatchForTopRight(At(LevelGenerator.Right(up, size)))
                && tile.IsMatchForBottomLeft(At(LevelGenerator.Left(down, size)))
                && tile.IsMatchForBottomRight(At(LevelGenerator.Right(down, size))),
                $"slot {i} ({tile.name}) does not fit its neighbours");
            foreach (var neighbour in new[] { LevelGenerator.Right(i, size), LevelGenerator.Left(i, size), up, down })
            {
                Assert.False(tile.IsSame(At(neighbour)), $"slot {i} repeats the pattern of slot {neighbour}");
            }
        }
    }
}
