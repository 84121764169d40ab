using System.Collections.Immutable;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>
/// The one rule for whether a face fits a slot: the eight tests of <see cref="Tile"/> against the
/// eight neighbours, stopping at the first failure. A neighbour off the grid, inactive or empty passes.
/// </summary>
public static class SlotFit
{
    /// <summary>How many neighbours the rule tests.</summary>
    public const int NeighbourCount = 8;

    /// <summary>
    /// Per neighbour, in test order (<see cref="SlotNeighbours.InTestOrder"/>), the cell pairs of the
    /// face under test and of that neighbour that must agree; accelerated searches build on these.
    /// </summary>
    public static readonly ImmutableArray<ImmutableArray<(int Own, int Theirs)>> TestCells =
    [
        Tile.RightCells, Tile.LeftCells, Tile.UpCells, Tile.DownCells,
        Tile.TopLeftCells, Tile.TopRightCells, Tile.BottomLeftCells, Tile.BottomRightCells,
    ];

    /// <summary>Runs Right, Left, Up, Down, Up-left, Up-right, Down-left, Down-right; the side tests write the face's side-match flags.</summary>
    public static bool IsMatchForSlot(Tile face, ITileGridView grid, int index)
    {
        var n = grid.Size;
        var up = SlotNeighbours.Up(index, n);
        var down = SlotNeighbours.Down(index, n);
        return face.IsMatchForRight(Neighbour(grid, SlotNeighbours.Right(index, n)))
            && face.IsMatchForLeft(Neighbour(grid, SlotNeighbours.Left(index, n)))
            && face.IsMatchForUp(Neighbour(grid, up))
            && face.IsMatchForDown(Neighbour(grid, down))
            && face.IsMatchForTopLeft(Neighbour(grid, SlotNeighbours.Left(up, n)))
            && face.IsMatchForTopRight(Neighbour(grid, SlotNeighbours.Right(up, n)))
            && face.IsMatchForBottomLeft(Neighbour(grid, SlotNeighbours.Left(down, n)))
            && face.IsMatchForBottomRight(Neighbour(grid, SlotNeighbours.Right(down, n)));
    }

    /// <summary>How many of the four orthogonal neighbours hold a face, 0 to 4.</summary>
    public static int TouchingSides(ITileGridView grid, int index)
    {
        var n = grid.Size;
        return Count(grid, SlotNeighbours.Right(index, n)) + Count(grid, SlotNeighbours.Left(index, n))
            + Count(grid, SlotNeighbours.Up(index, n)) + Count(grid, SlotNeighbours.Down(index, n));
    }

    /// <summary>The face of an existing, active slot, or none.</summary>
    public static Tile? Neighbour(ITileGridView grid, int index) =>
        index >= 0 && index < grid.Size * grid.Size && grid.IsActive(index) ? grid.FaceAt(index) : null;

    private static int Count(ITileGridView grid, int index) => Neighbour(grid, index) is null ? 0 : 1;
}
