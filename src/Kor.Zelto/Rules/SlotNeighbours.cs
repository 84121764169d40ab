namespace Kor.Zelto.Rules;

/// <summary>Neighbour indices on a row-major square grid; -1 means no neighbour, and -1 in gives -1 out.</summary>
public static class SlotNeighbours
{
    /// <summary>The orthogonal neighbours come first in <see cref="InTestOrder"/>, this many of them.</summary>
    public const int SideCount = 4;

    public static int Right(int index, int size) => index >= 0 && index % size < size - 1 ? index + 1 : -1;

    public static int Left(int index, int size) => index >= 0 && index % size > 0 ? index - 1 : -1;

    public static int Up(int index, int size) => index >= 0 && index / size > 0 ? index - size : -1;

    public static int Down(int index, int size) => index >= 0 && index / size < size - 1 ? index + size : -1;

    /// <summary>
    /// The eight neighbours in the order the fit rule tests them, the one order every search over
    /// neighbours follows: Right, Left, Up, Down, Up-left, Up-right, Down-left, Down-right.
    /// </summary>
    public static void InTestOrder(int index, int size, Span<int> into)
    {
        var up = Up(index, size);
        var down = Down(index, size);
        into[0] = Right(index, size);
        into[1] = Left(index, size);
        into[2] = up;
        into[3] = down;
        into[4] = Left(up, size);
        into[5] = Right(up, size);
        into[6] = Left(down, size);
        into[7] = Right(down, size);
    }
}
