namespace Kor.Zelto.Play;

/// <summary>Where a tile lies: a board slot, or a position in the tray.</summary>
public readonly record struct TileAt(bool OnBoard, int Index)
{
    public static TileAt Slot(int index) => new(true, index);

    public static TileAt Tray(int position) => new(false, position);
}
