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

    /// <summary>The eight tests of a face against a neighbour, in test order.</summary>
    private static readonly ImmutableArray<Func<Tile, Tile?, bool>> Tests =
    [
        (face, other) => face.IsMatchForRight(other), (face, other) => face.IsMatchForLeft(other),
        (face, other) => face.IsMatchForUp(other), (face, other) => face.IsMatchForDown(other),
        (face, other) => face.IsMatchForTopLeft(other), (face, other) => face.IsMatchForTopRight(other),
        (face, other) => face.IsMatchForBottomLeft(other), (face, other) => face.IsMatchForBottomRight(other),
    ];

    /// <summary>Runs Right, Left, Up, Down, Up-left, Up-right, Down-left, Down-right; the side tests write the face's side-match flags.</summary>
    public static bool IsMatchForSlot(Tile face, ITileGridView grid, int index)
    {
        Span<int> around = stackalloc int[NeighbourCount];
        SlotNeighbours.InTestOrder(index, grid.Size, around);
        for (var k = 0; k < NeighbourCount; k++)
        {
            if (!Tests[k](face, Neighbour(grid, around[k])))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How many of the four orthogonal neighbours hold a face, 0 to 4.</summary>
    public static int TouchingSides(ITileGridView grid, int index)
    {
        Span<int> around = stackalloc int[NeighbourCount];
        SlotNeighbours.InTestOrder(index, grid.Size, around);
        var touching = 0;
        foreach (var side in around[..SlotNeighbours.SideCount])
        {
            touching += Neighbour(grid, side) is null ? 0 : 1;
        }

        return touching;
    }

    /// <summary>The face of an existing, active slot, or none.</summary>
    public static Tile? Neighbour(ITileGridView grid, int index) =>
        index >= 0 && index < grid.Size * grid.Size && grid.IsActive(index) ? grid.FaceAt(index) : null;
}
