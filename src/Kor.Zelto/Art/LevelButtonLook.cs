namespace Kor.Zelto.Art;

/// <summary>The three looks of a level button.</summary>
public enum LevelButtonLook
{
    Open,
    Complete,
    Locked,
}
