using Kor.Zelto.Content.Patterns;

namespace Kor.Zelto.Tests.Content;

/// <summary>Patterns written as three rows of W (white) and B (black), e.g. "WWB/BWB/WBB".</summary>
internal static class PatternText
{
    public static int Parse(string rows)
    {
        var cells = rows.Replace("/", "", StringComparison.Ordinal).Select(c => c == 'W').ToArray();
        return TilePattern.FromCells(cells);
    }
}
