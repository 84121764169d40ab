namespace Kor.Zelto.Editor;

using System.Globalization;
using Kor.Engine.Platform;
using Kor.Zelto.Tiles;

/// <summary>
/// The published category table: a header line, then tile indices listed in one column per category
/// in <see cref="TileDifficulty"/> order. A number listed more than once ends with the category of
/// its last listing. Reading the text (<see cref="Parse"/>) touches no tile and may run off the main
/// thread; applying what it found (<see cref="Apply(CategoryPlan, IReadOnlyList{Tile})"/>) is quick.
/// </summary>
public static class CategoryTable
{
    /// <summary>Columns past Easy, Medium, Hard and All would name no category.</summary>
    public const int MaxColumns = 4;

    /// <summary>Unreadable cells logged one by one; past these, one line gives how many more there were.</summary>
    public const int UnreadableCellsLogged = 20;

    /// <summary>Lines read between two progress reports.</summary>
    private const int ProgressStep = 2048;

    /// <summary>Gives every tile of <paramref name="tiles"/> whose name carries a listed index that column's category.</summary>
    public static void Apply(string text, IReadOnlyList<Tile> tiles) => Apply(Parse(text, tiles.Count), tiles);

    /// <summary>
    /// What the table assigns: each listed number's last category, in the order of those last
    /// listings, so applying them in turn ends as applying every cell in table order would.
    /// </summary>
    public static CategoryPlan Parse(string text, int tileCount, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var lines = text.Split('\n');
        var last = new Dictionary<int, (long At, TileDifficulty Category)>();
        var unreadable = 0;
        var extraColumnsLine = 0;
        var extraColumns = 0;
        for (var l = 1; l < lines.Length; l++)
        {
            if (l % ProgressStep == 0)
            {
                cancel.ThrowIfCancellationRequested();
                progress?.Invoke(l / (float)lines.Length);
            }

            var cells = lines[l].Split(',');
            if (cells.Length > MaxColumns && extraColumnsLine == 0 && cells.Skip(MaxColumns).Any(c => !string.IsNullOrWhiteSpace(c)))
            {
                (extraColumnsLine, extraColumns) = (l + 1, cells.Length);
            }

            for (var i = 0; i < cells.Length && i < MaxColumns; i++)
            {
                // A cell of white space alone is as empty as one without characters: the last cell of a CRLF line holds "\r".
                if (string.IsNullOrWhiteSpace(cells[i]))
                {
                    continue;
                }

                if (!int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                {
                    unreadable++;
                }
                else if (number >= 0 && number < tileCount)
                {
                    last[number] = (((long)l * MaxColumns) + i, (TileDifficulty)i);
                }
            }
        }

        progress?.Invoke(1f);
        var assignments = last.OrderBy(p => p.Value.At).Select(p => (p.Key, p.Value.Category)).ToList();
        return new CategoryPlan(assignments, unreadable, extraColumnsLine, extraColumns, lines.Length);
    }

    /// <summary>Applies a parsed table to the tiles and logs what it could not read.</summary>
    public static void Apply(CategoryPlan plan, IReadOnlyList<Tile> tiles)
    {
        if (plan.ExtraColumnsLine > 0)
        {
            DebugLog.Info($"Category table: line {plan.ExtraColumnsLine} has {plan.ExtraColumns} columns; only the first {MaxColumns} name categories, the rest are ignored");
        }

        for (var i = 0; i < plan.UnreadableCells && i < UnreadableCellsLogged; i++)
        {
            DebugLog.Info("Empty Slot");
        }

        if (plan.UnreadableCells > UnreadableCellsLogged)
        {
            DebugLog.Info($"Category table: {plan.UnreadableCells - UnreadableCellsLogged} more cells could not be read as tile numbers");
        }

        foreach (var (number, category) in plan.Assignments)
        {
            foreach (var tile in tiles)
            {
                if (tile.NameHasIndex(number))
                {
                    tile.difficulty = category;
                }
            }
        }
    }
}
