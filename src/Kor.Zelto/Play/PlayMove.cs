namespace Kor.Zelto.Play;

/// <summary>One thing the player does to a level in play; the level checks it and applies or refuses it.</summary>
public abstract record PlayMove
{
    private PlayMove()
    {
    }

    /// <summary>The tray tile at <paramref name="TrayPosition"/> goes onto the empty slot <paramref name="Slot"/>.</summary>
    public sealed record Place(int TrayPosition, int Slot) : PlayMove;

    /// <summary>A placed tile moves from one slot to another, empty one.</summary>
    public sealed record Move(int FromSlot, int ToSlot) : PlayMove;

    /// <summary>A placed tile goes back into the tray at <paramref name="TrayPosition"/>, or at its end for −1.</summary>
    public sealed record Return(int Slot, int TrayPosition) : PlayMove;

    /// <summary>The tray tile at <paramref name="From"/> is dropped on the tray slot at <paramref name="To"/>.</summary>
    public sealed record Reorder(int From, int To) : PlayMove;

    /// <summary>A quarter turn clockwise of the tile at <paramref name="At"/>.</summary>
    public sealed record Turn(TileAt At) : PlayMove;

    /// <summary>The tile at <paramref name="At"/> shows its mirrored face.</summary>
    public sealed record Flip(TileAt At) : PlayMove;

    /// <summary>A tile from the pool joins the end of the tray; it is bought, so no undo takes it away.</summary>
    public sealed record ExtraTile(Tiles.Tile Face) : PlayMove;
}
