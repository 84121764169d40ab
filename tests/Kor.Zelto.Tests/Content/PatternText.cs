using TileFace = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Content;

/// <summary>Patterns written as three rows of W (white) and B (black), e.g. "WWB/BWB/WBB".</summary>
internal static class PatternText
{
    public static int Parse(string rows)
    {
        var cells = rows.Replace("/", "", StringComparison.Ordinal).Select(c => c == 'W').ToArray();
        return new TileFace("00_0", cells, default).GetPatternBits();
    }
}
