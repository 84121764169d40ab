namespace Kor.Zelto.Rules;

/// <summary>The tray's rules: its drop target, reordering, paging and centring.</summary>
public static class TrayRules
{
    /// <summary>Tray slots shown at once; the view moves one slot a page.</summary>
    public const int SlotsPerPage = 5;

    /// <summary>
    /// The nearest slot (ties to the lower position) when it lies within <paramref name="reach"/>,
    /// else -1. Slots scrolled out of view count like the others.
    /// </summary>
    public static int NearestWithin(ReadOnlySpan<float> distances, float reach) => Nearest.Within(distances, reach, _ => true);

    /// <summary>
    /// The tiles by position after the tile at <paramref name="from"/> is dropped on the slot at
    /// <paramref name="to"/>: the tiles between shift one place towards <paramref name="from"/>.
    /// </summary>
    public static T[] Reordered<T>(IReadOnlyList<T> tilesByPosition, int from, int to)
    {
        var result = tilesByPosition.ToArray();
        var step = to < from ? 1 : -1;
        for (var k = to; k != from; k += step)
        {
            result[k + step] = tilesByPosition[k];
        }

        result[to] = tilesByPosition[from];
        return result;
    }

    /// <summary>Whether the slot at <paramref name="position"/> shows on <paramref name="page"/>.</summary>
    public static bool IsVisible(int page, int position) => page <= position && position < page + SlotsPerPage;

    /// <summary>
    /// The page to change to after the tray shrank, or -1 to stay: a view of six or more items on or
    /// past its last page steps back one page.
    /// </summary>
    public static int PageAfterRemoval(int itemCount, int currentPage, int pageCount) =>
        itemCount >= SlotsPerPage + 1 && currentPage >= pageCount - 1 ? currentPage - 1 : -1;

    /// <summary>A short tray is centred instead of keeping the scene's anchoring.</summary>
    public static bool IsCentred(int tileCount) => tileCount < SlotsPerPage;
}
