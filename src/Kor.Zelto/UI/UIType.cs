namespace Kor.Zelto.UI;

/// <summary>Whether a panel replaces the display or opens over it.</summary>
public enum UIType
{
    FULL_SCREEN = 0,
    DIALOG = 1,
}
