namespace Kor.Zelto.Tiles;

/// <summary>A tile file of "Tiles/": the faces of one tile index, in the order NN_0, NN_0_F, ... NN_3_F.</summary>
public sealed class TileSetFileJson
{
    public List<TileJson> tiles = [];
}
