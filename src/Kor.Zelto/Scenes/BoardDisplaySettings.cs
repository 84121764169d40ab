using System.Numerics;
using Kor.Zelto.Core;

namespace Kor.Zelto.Scenes;

/// <summary>The board's cell size and spacing for sizes 2 to 5: n cells a row fill the 500-unit grid area.</summary>
public static class BoardDisplaySettings
{
    public const float GridArea = 500;
    public const int MinSize = 2;
    public const int MaxSize = 5;

    public static List<PuzzleDisplaySetting> All() =>
        [.. Enumerable.Range(MinSize, MaxSize - MinSize + 1).Select(For)];

    private static PuzzleDisplaySetting For(int size)
    {
        var spacing = size <= 3 ? 12f : 8f;
        var cell = (GridArea - (spacing * (size - 1))) / size;
        return new PuzzleDisplaySetting { puzzleSize = size, cellSize = new Vector2(cell), cellSpacing = new Vector2(spacing) };
    }
}
