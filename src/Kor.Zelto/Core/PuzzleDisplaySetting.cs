using System.Numerics;

namespace Kor.Zelto.Core;

/// <summary>Cell size and spacing of the board for one board size; entry k of the list serves size k + 2.</summary>
public sealed class PuzzleDisplaySetting
{
    public int puzzleSize = 2;
    public Vector2 cellSize;
    public Vector2 cellSpacing = Vector2.Zero;
}
