namespace Kor.Zelto.Tests.Tiles;

using Kor.Zelto.Tiles;

/// <summary>
/// A complete tile set built in code: every 3 x 3 pattern once, grouped into tile indices by quarter
/// turns and colour inversion (70 indices of eight faces), indices in order of their smallest pattern.
/// </summary>
public static class FullTileSet
{
    public static List<Tile> Create()
    {
        var seen = new bool[512];
        var faces = new List<Tile>();
        for (var pattern = 0; pattern < seen.Length; pattern++)
        {
            if (seen[pattern])
            {
                continue;
            }

            var index = faces.Count / TileFaces.FacesPerTile;
            var cells = new bool[Tile.CellCount];
            for (var cell = 0; cell < cells.Length; cell++)
            {
                cells[cell] = (pattern & (1 << cell)) != 0;
            }

            foreach (var face in TileFaces.Create(index, cells, (TileDifficulty)(index % 3)))
            {
                seen[face.GetPatternBits()] = true;
                faces.Add(face);
            }
        }

        return faces;
    }
}
