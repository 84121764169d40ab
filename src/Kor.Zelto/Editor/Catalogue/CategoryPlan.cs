namespace Kor.Zelto.Editor;

using Kor.Zelto.Tiles;

/// <summary>
/// A read category table: the category each listed tile number ends with, in order; how many cells
/// could not be read; the first line with columns past the categories (0 for none) and its width.
/// </summary>
public sealed record CategoryPlan(
    IReadOnlyList<(int Number, TileDifficulty Category)> Assignments,
    int UnreadableCells,
    int ExtraColumnsLine,
    int ExtraColumns,
    int Lines);
