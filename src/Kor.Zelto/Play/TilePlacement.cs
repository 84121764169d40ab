namespace Kor.Zelto.Play;

/// <summary>A tile landed in <paramref name="Slot"/>, from a tray position or from another slot, touching <paramref name="MatchingSides"/> tiles.</summary>
public readonly record struct TilePlacement(int Slot, TileAt From, Tiles.Tile Face, int MatchingSides);
