namespace Kor.Zelto.Editor;

using System.Globalization;
using Kor.Engine.Platform;
using Kor.Zelto.Tile;

/// <summary>
/// The published category table: a header line, then tile indices listed in one column per category
/// in <see cref="TileDifficulty"/> order. A number listed more than once ends with the category of
/// its last listing.
/// </summary>
public static class CategoryTable
{
    /// <summary>Columns past Easy, Medium, Hard and All would name no category.</summary>
    public const int MaxColumns = 4;

    /// <summary>Gives every tile of <paramref name="tiles"/> whose name carries a listed index that column's category.</summary>
    public static void Apply(string text, IReadOnlyList<Tile> tiles)
    {
        var lines = text.Split('\n');
        if (lines.Length < 2)
        {
            return;
        }

        var extraColumnsLogged = false;
        for (var l = 1; l < lines.Length; l++)
        {
            var cells = lines[l].Split(',');
            if (cells.Length > MaxColumns && !extraColumnsLogged && cells.Skip(MaxColumns).Any(c => !string.IsNullOrWhiteSpace(c)))
            {
                DebugLog.Info($"Category table: line {l + 1} has {cells.Length} columns; only the first {MaxColumns} name categories, the rest are ignored");
                extraColumnsLogged = true;
            }

            for (var i = 0; i < cells.Length && i < MaxColumns; i++)
            {
                ApplyCell(cells[i], (TileDifficulty)i, tiles);
            }
        }
    }

    private static void ApplyCell(string cell, TileDifficulty category, IReadOnlyList<Tile> tiles)
    {
        // A cell of white space alone is as empty as one without characters: the last cell of a CRLF line holds "\r".
        if (string.IsNullOrWhiteSpace(cell))
        {
            return;
        }

        if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            DebugLog.Info("Empty Slot");
            return;
        }

        if (number < 0 || number >= tiles.Count)
        {
            return;
        }

        foreach (var tile in tiles)
        {
            if (tile.NameHasIndex(number))
            {
                tile.difficulty = category;
            }
        }
    }
}
