namespace Kor.Zelto.Tiles;

/// <summary>One stored face of a tile file.</summary>
public sealed class TileJson
{
    public string name = "";
    public bool[] data = [];
    public int difficulty;
}
