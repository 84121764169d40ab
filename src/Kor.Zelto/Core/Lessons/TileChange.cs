namespace Kor.Zelto.Core.Lessons;

/// <summary>The two changes a tile's gestures make: a tap turns it, a hold flips it.</summary>
public enum TileChange
{
    Turn,
    Flip,
}
