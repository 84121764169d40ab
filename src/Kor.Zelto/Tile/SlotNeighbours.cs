namespace Kor.Zelto.Tile;

/// <summary>Neighbour indices on a row-major square grid; -1 means no neighbour, and -1 in gives -1 out.</summary>
public static class SlotNeighbours
{
    public static int Right(int index, int size) => index >= 0 && index % size < size - 1 ? index + 1 : -1;

    public static int Left(int index, int size) => index >= 0 && index % size > 0 ? index - 1 : -1;

    public static int Up(int index, int size) => index >= 0 && index / size > 0 ? index - size : -1;

    public static int Down(int index, int size) => index >= 0 && index / size < size - 1 ? index + size : -1;
}
