namespace Kor.Zelto.Rules.Hints;

/// <summary>A found hint: the empty board slot, the tray position of the tile that fits it, and the face to show.</summary>
public readonly record struct HintFind(int SlotIndex, int TrayPosition, Tiles.Tile Face);
