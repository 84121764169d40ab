namespace Kor.Zelto.Rules.Patterns;

/// <summary>The changes a player may make to a tile before placing it.</summary>
[Flags]
public enum TileChanges
{
    None = 0,
    Turn = 1,
    Flip = 2,
    TurnAndFlip = Turn | Flip,
}
