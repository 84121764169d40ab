/*
 * Checks how a comma-separated table sets the difficulty of tiles: the column decides the category
 * and the number in a cell picks the tiles. Apply changes the tiles in place, either from the text
 * or from a plan that Parse has read beforehand. xUnit creates the class anew for each test, so
 * each one starts with its own _tiles list, and tests that expect no change take a snapshot with
 * Categories first.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public sealed class CategoryTableTests
{
    private readonly List<Tile> _tiles = TileCatalogue.DistinctPatterns(FullTileSet.Create());

    [Fact]
    public void A_table_of_the_header_alone_changes_nothing()
    {
        var before = Categories();

        CategoryTable.Apply("Easy,Medium,Hard\n", _tiles);
        CategoryTable.Apply("Easy,Medium,Hard", _tiles);

        Assert.Equal(before, Categories());
    }

    /// <summary>
    /// The same table in three spellings: bare line feeds without a final one, carriage returns
    /// with a final line end, and cells with spaces and a plus sign. All must give the same
    /// categories.
    /// </summary>
    [Theory]
    [InlineData("Easy,Medium,Hard\n3,12,40")]
    [InlineData("Easy,Medium,Hard\r\n3,12,40\r\n")]
    [InlineData("Easy,Medium,Hard\r\n 3 , +12 ,40\r\n")]
    public void Each_column_names_the_category_of_the_tiles_listed_under_it(string table)
    {
        CategoryTable.Apply(table, _tiles);

        Assert.All(Index(3), t => Assert.Equal(TileDifficulty.Easy, t.difficulty));
        Assert.All(Index(12), t => Assert.Equal(TileDifficulty.Medium, t.difficulty));
        Assert.All(Index(40), t => Assert.Equal(TileDifficulty.Hard, t.difficulty));
    }

    [Fact]
    public void A_letter_logs_empty_slot_while_empty_cells_and_negatives_pass_silently()
    {
        using var log = DebugLog.Capture();
        var before = Categories();

        // Of the first row just x is logged; the empty cell and -4 are passed over. The 5 in the
        // next row shows that reading goes on after a bad cell.
        CategoryTable.Apply("Easy,Medium,Hard\nx,,-4\r\n,5,\r\n", _tiles);

        Assert.Equal(["Empty Slot"], log.Texts);
        Assert.All(Index(5), t => Assert.Equal(TileDifficulty.Medium, t.difficulty));
        // Tiles numbered 5 were meant to change, so they are taken out of both lists by position.
        // The rest must match the snapshot.
        Assert.Equal(before.Where((_, i) => !_tiles[i].NameHasIndex(5)), Categories().Where((_, i) => !_tiles[i].NameHasIndex(5)));
    }

    [Fact]
    public void A_number_listed_twice_ends_with_its_last_listing()
    {
        // Cells take effect row by row from left to right: 7 becomes Easy, then Medium, and the
        // second row makes it Hard.
        CategoryTable.Apply("Easy,Medium,Hard\n7,7\n,,7\n", _tiles);

        Assert.All(Index(7), t => Assert.Equal(TileDifficulty.Hard, t.difficulty));
    }

    [Fact]
    public void Columns_past_the_fourth_are_ignored_with_a_log_line()
    {
        using var log = DebugLog.Capture();

        CategoryTable.Apply("Easy,Medium,Hard,All,More\n1,2,3,4,9\n", _tiles);

        Assert.All(Index(4), t => Assert.Equal(TileDifficulty.All, t.difficulty));
        // The fifth column must leave its tiles alone, so the expected category comes from a newly
        // created set and not from the list just worked on.
        Assert.All(Index(9), t => Assert.Equal(FullTileSet.Create().First(f => f.NameHasIndex(9)).difficulty, t.difficulty));
        Assert.Contains(log.Texts, l => l.Contains("only the first 4 name categories", StringComparison.Ordinal));
    }

    /// <summary>
    /// Several tiles can share a number, hence a sequence. Assert.All passes on an empty one, so
    /// tests should use numbers that exist among the tiles.
    /// </summary>
    private IEnumerable<Tile> Index(int index) => _tiles.Where(t => t.NameHasIndex(index));

    private List<TileDifficulty> Categories() => [.. _tiles.Select(t => t.difficulty)];

    [Fact]
    public void A_large_table_reports_its_reading_in_rising_steps_to_the_end_and_ends_as_cell_by_cell()
    {
        // Neither 7 nor 13 shares a factor with 60, so each column runs through all the numbers
        // from 0 to 59 over and over. Each tile number is thus listed many times, and its last
        // listing has to win.
        var lines = Enumerable.Range(0, 20000).Select(i => $"{i % 60},{(i * 7) % 60},{(i * 13) % 60}");
        var table = "Easy,Medium,Hard\n" + string.Join("\n", lines) + "\n";
        var seen = new List<float>();

        var plan = CategoryTable.Parse(table, _tiles.Count, seen.Add);
        CategoryTable.Apply(plan, _tiles);

        Assert.True(seen.Count > 2);
        // Comparing the reports with their sorted copy proves that progress never falls, though
        // equal neighbours would pass. The last report has to be exactly 1.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);

        // The last line lists 19999 % 60 = 19 (Easy), 19999 * 7 % 60 = 13 (Medium), 19999 * 13 % 60 = 47 (Hard).
        Assert.All(Index(19), t => Assert.Equal(TileDifficulty.Easy, t.difficulty));
        Assert.All(Index(13), t => Assert.Equal(TileDifficulty.Medium, t.difficulty));
        Assert.All(Index(47), t => Assert.Equal(TileDifficulty.Hard, t.difficulty));
    }

    [Fact]
    public void Many_unreadable_cells_are_logged_one_by_one_up_to_a_limit_then_counted()
    {
        using var log = DebugLog.Capture();

        // Five cells more than the limit: those up to the limit are logged one by one, and the
        // remaining five appear as a number in a single closing line.
        CategoryTable.Apply("Easy\n" + string.Join("\n", Enumerable.Repeat("x", CategoryTable.UnreadableCellsLogged + 5)), _tiles);

        Assert.Equal(CategoryTable.UnreadableCellsLogged, log.Texts.Count(t => t == "Empty Slot"));
        Assert.Contains("Category table: 5 more cells could not be read as tile numbers", log.Texts);
    }
}
