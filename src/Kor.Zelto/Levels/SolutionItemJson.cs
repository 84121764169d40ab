namespace Kor.Zelto.Levels;

public sealed class SolutionItemJson
{
    /// <summary>A <see cref="SolutionItemType"/> value.</summary>
    public int type;

    /// <summary>Written for every item, whatever its type.</summary>
    public int preplacedGridSlot;

    /// <summary>A face name; empty for no tile.</summary>
    public string tileName = "";
}
