namespace Kor.Zelto.GamePlay;

/// <summary>Names of template copies, so that a path or the automation channel addresses exactly one of them.</summary>
public static class CopyNames
{
    /// <summary>A tray slot is named by its position in the tray.</summary>
    public static string TraySlot(int position) => "TraySlot_" + position;

    /// <summary>A board slot is named by its slot index.</summary>
    public static string PuzzleSlot(int index) => "PuzzleSlot_" + index;
}
