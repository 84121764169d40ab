using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Tiles;

/// <summary>Reads and writes tile files. A damaged file or face is reported and left out, never thrown.</summary>
public static class TileSetDocument
{
    public static string Write(IEnumerable<Tile> faces, bool pretty = true)
    {
        var file = new TileSetFileJson();
        foreach (var face in faces)
        {
            file.tiles.Add(new TileJson { name = face.name, data = [.. face.data], difficulty = (int)face.difficulty });
        }

        return JsonRecords.ToJson(file, pretty);
    }

    /// <summary>The valid faces of one tile file, in file order; one error line per item left out.</summary>
    public static List<Tile> Read(TextResource resource)
    {
        var faces = new List<Tile>();
        if (!JsonRecords.TryFromJson<TileSetFileJson>(resource.Text, out var file, out var error) || file.tiles is null)
        {
            DebugLog.Error($"Tile file {resource.Name} left out: it does not parse ({(file is null ? error : "no tile list")})");
            return faces;
        }

        // "{}" parses to an empty list: a file that adds nothing is as wrong as one that does not parse.
        if (file.tiles.Count == 0)
        {
            DebugLog.Error($"Tile file {resource.Name} left out: it holds no faces");
            return faces;
        }

        for (var i = 0; i < file.tiles.Count; i++)
        {
            var face = file.tiles[i];
            var fault = Fault(face);
            if (fault is null)
            {
                faces.Add(new Tile(face!.name, [.. face.data], (TileDifficulty)face.difficulty));
            }
            else
            {
                DebugLog.Error($"Tile file {resource.Name}: face {i} left out: {fault}");
            }
        }

        return faces;
    }

    private static string? Fault(TileJson? face)
    {
        if (face is null)
        {
            return "the entry is empty";
        }

        if (!Tile.IsTileName(face.name))
        {
            return $"\"{face.name}\" is not a tile name";
        }

        if (face.data is null || face.data.Length != Tile.CellCount)
        {
            return $"its pattern has {face.data?.Length ?? 0} cells, not {Tile.CellCount}";
        }

        return Enum.IsDefined((TileDifficulty)face.difficulty) ? null : $"difficulty {face.difficulty} is not a category";
    }
}
