namespace Kor.Zelto.Levels;

public sealed class PuzzleSlotJson
{
    /// <summary>A <see cref="PuzzleSlotState"/> value.</summary>
    public int state;

    /// <summary>A face name; empty for no tile.</summary>
    public string tileName = "";
}
