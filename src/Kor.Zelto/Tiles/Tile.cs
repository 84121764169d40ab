using System.Collections.Immutable;
using System.Globalization;

namespace Kor.Zelto.Tiles;

/// <summary>
/// One tile face: a name, a 3 x 3 pattern (row-major, true = white) and a category. Faces are loaded
/// once and shared by reference; only the four side-match flags change, written by the side tests.
/// </summary>
public sealed class Tile
{
    public const int CellCount = 9;
    public const string FlippedSuffix = "_F";

    private const int PlainNameLength = 4;
    private const int RotationDigit = 3;

    // Per neighbour: pairs of (cell of this tile, cell of the neighbour) that must agree. The side
    // tests compare the shared edge's three cells, the corner tests the one cell touching the corner.
    public static readonly ImmutableArray<(int Own, int Theirs)> RightCells = [(2, 0), (5, 3), (8, 6)];
    public static readonly ImmutableArray<(int Own, int Theirs)> LeftCells = [(0, 2), (3, 5), (6, 8)];
    public static readonly ImmutableArray<(int Own, int Theirs)> UpCells = [(0, 6), (1, 7), (2, 8)];
    public static readonly ImmutableArray<(int Own, int Theirs)> DownCells = [(6, 0), (7, 1), (8, 2)];
    public static readonly ImmutableArray<(int Own, int Theirs)> TopLeftCells = [(0, 8)];
    public static readonly ImmutableArray<(int Own, int Theirs)> TopRightCells = [(2, 6)];
    public static readonly ImmutableArray<(int Own, int Theirs)> BottomLeftCells = [(6, 2)];
    public static readonly ImmutableArray<(int Own, int Theirs)> BottomRightCells = [(8, 0)];

    public string name;
    public bool[] data;
    public TileDifficulty difficulty;

    private bool rightMatch;
    private bool leftMatch;
    private bool topMatch;
    private bool bottomMatch;

    public Tile()
        : this("", new bool[CellCount], TileDifficulty.Easy)
    {
    }

    public Tile(string name, bool[] data, TileDifficulty difficulty)
    {
        this.name = name;
        this.data = data;
        this.difficulty = difficulty;
    }

    public bool IsMatchForRight(Tile? a_tile) => SideTest(ref rightMatch, a_tile, RightCells);

    public bool IsMatchForLeft(Tile? a_tile) => SideTest(ref leftMatch, a_tile, LeftCells);

    public bool IsMatchForUp(Tile? a_tile) => SideTest(ref topMatch, a_tile, UpCells);

    public bool IsMatchForDown(Tile? a_tile) => SideTest(ref bottomMatch, a_tile, DownCells);

    public bool IsMatchForTopLeft(Tile? a_tile) => a_tile is null || Agrees(a_tile, TopLeftCells);

    public bool IsMatchForTopRight(Tile? a_tile) => a_tile is null || Agrees(a_tile, TopRightCells);

    public bool IsMatchForBottomLeft(Tile? a_tile) => a_tile is null || Agrees(a_tile, BottomLeftCells);

    public bool IsMatchForBottomRight(Tile? a_tile) => a_tile is null || Agrees(a_tile, BottomRightCells);

    public int GetTopSideScore() => SideScore(0, 1, 2);

    public int GetBottomSideScore() => SideScore(6, 7, 8);

    public int GetRightSideScore() => SideScore(2, 5, 8);

    public int GetLeftSideScore() => SideScore(0, 3, 6);

    /// <summary>The side scores of the sides whose last test found a fitting neighbour.</summary>
    public int GetScore() =>
        (topMatch ? GetTopSideScore() : 0)
        + (bottomMatch ? GetBottomSideScore() : 0)
        + (rightMatch ? GetRightSideScore() : 0)
        + (leftMatch ? GetLeftSideScore() : 0);

    /// <summary>Pattern equality only: names, category and flags are not compared.</summary>
    public bool IsSame(Tile? a_tile)
    {
        if (a_tile is null)
        {
            return false;
        }

        for (var i = 0; i < CellCount; i++)
        {
            if (data[i] != a_tile.data[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The pattern as nine bits, bit i set where cell i is white; equal patterns give equal bits.</summary>
    public int GetPatternBits()
    {
        var bits = 0;
        for (var i = 0; i < CellCount; i++)
        {
            if (data[i])
            {
                bits |= 1 << i;
            }
        }

        return bits;
    }

    public bool IsSameCategory(TileDifficulty a_difficulty) => a_difficulty == TileDifficulty.All || a_difficulty == difficulty;

    /// <summary>The name of this face turned a quarter clockwise; empty when this is no tile name.</summary>
    public string GetClockWiseTileName() => TurnedName(1);

    public string GetAntiClockWiseTileName() => TurnedName(3);

    /// <summary>The other side of the same rotation: flipping twice gives back this name.</summary>
    public string GetFlippedTileName()
    {
        if (name.Length < PlainNameLength)
        {
            return "";
        }

        return name.Length < PlainNameLength + 1 ? name[..PlainNameLength] + FlippedSuffix : name[..PlainNameLength];
    }

    public string IndexToString() => name.Length >= 2 ? name[..2] : name;

    public bool NameHasIndex(int a_index)
    {
        var digits = a_index.ToString(CultureInfo.InvariantCulture);
        return name.Contains(a_index <= 9 ? "0" + digits : digits, StringComparison.Ordinal);
    }

    public bool IsVariationOf(string a_index) => name.Contains(a_index, StringComparison.Ordinal);

    /// <summary>
    /// Whether a name follows the face scheme: two index digits, any separator, a rotation digit 0 to 3,
    /// and "_F" on a flipped face. Only such names can be turned and flipped.
    /// </summary>
    public static bool IsTileName(string? name) =>
        name is not null
        && (name.Length == PlainNameLength || (name.Length == PlainNameLength + FlippedSuffix.Length && name.EndsWith(FlippedSuffix, StringComparison.Ordinal)))
        && char.IsAsciiDigit(name[0])
        && char.IsAsciiDigit(name[1])
        && name[RotationDigit] is >= '0' and <= '3';

    public override string ToString() => name;

    private string TurnedName(int clockwiseQuarterTurns)
    {
        if (!IsTileName(name))
        {
            return "";
        }

        var rotation = (name[RotationDigit] - '0' + clockwiseQuarterTurns) % 4;
        return name[..RotationDigit] + (char)('0' + rotation) + (name.Length > PlainNameLength ? FlippedSuffix : "");
    }

    private int SideScore(int first, int middle, int last) =>
        1 + (data[first] != data[middle] ? 1 : 0) + (data[middle] != data[last] ? 1 : 0);

    private bool SideTest(ref bool flag, Tile? a_tile, ImmutableArray<(int Own, int Theirs)> cells)
    {
        flag = false;
        if (a_tile is null)
        {
            return true;
        }

        flag = Agrees(a_tile, cells);
        return flag;
    }

    /// <summary>Compares the pairs in order and stops at the first that disagrees.</summary>
    private bool Agrees(Tile a_tile, ImmutableArray<(int Own, int Theirs)> cells)
    {
        foreach (var (own, theirs) in cells)
        {
            if (data[own] != a_tile.data[theirs])
            {
                return false;
            }
        }

        return true;
    }
}
