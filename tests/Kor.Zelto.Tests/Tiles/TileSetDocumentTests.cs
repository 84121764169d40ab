/*
 * Checks TileSetDocument in both directions: faces written to compact JSON must come back equal,
 * and damaged text must cost one logged error without losing the sound faces beside it.
 */
namespace Kor.Zelto.Tests.Tiles;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Tiles;

public class TileSetDocumentTests
{
    /// <summary>
    /// Serves both as the exact expected output and as the item that survives in the damaged texts,
    /// so key order and spacing matter. The nine flags run row by row with true for W: WBB/BBB/BBW
    /// sets only the first and the last.
    /// </summary>
    private const string GoodFace = """{"name":"05_1","data":[true,false,false,false,false,false,false,false,true],"difficulty":2}""";

    [Fact]
    public void Faces_round_trip_with_the_file_keys_in_order()
    {
        var face = TileFixture.Face("05_1", "WBB/BBB/BBW", TileDifficulty.Hard);

        var text = TileSetDocument.Write([face], pretty: false);
        var read = TileSetDocument.Read(new TextResource("05", "Tiles/05.json", text));

        Assert.Equal("{\"tiles\":[" + GoodFace + "]}", text);
        var back = Assert.Single(read);
        Assert.Equal((face.name, face.difficulty), (back.name, back.difficulty));
        Assert.True(face.IsSame(back));
    }

    /// <summary>
    /// Damage to the whole document keeps 0 faces, and an empty list counts as damage too; one bad
    /// item beside the good face keeps 1.
    /// </summary>
    [Theory]
    [InlineData("{\"tiles\":[", 0)]
    [InlineData("{\"tiles\":null}", 0)]
    [InlineData("null", 0)]
    [InlineData("{}", 0)]
    [InlineData("{\"tiles\":[]}", 0)]
    [InlineData("{\"tiles\":[" + GoodFace + ",{\"name\":\"05_9\",\"data\":[true,true,true,true,true,true,true,true,true],\"difficulty\":0}]}", 1)]
    [InlineData("{\"tiles\":[" + GoodFace + ",{\"name\":null,\"data\":[true,true,true,true,true,true,true,true,true],\"difficulty\":0}]}", 1)]
    [InlineData("{\"tiles\":[" + GoodFace + ",{\"name\":\"05_2\",\"data\":[true,true],\"difficulty\":0}]}", 1)]
    [InlineData("{\"tiles\":[" + GoodFace + ",{\"name\":\"05_2\",\"data\":null,\"difficulty\":0}]}", 1)]
    [InlineData("{\"tiles\":[" + GoodFace + ",{\"name\":\"05_2\",\"data\":[true,true,true,true,true,true,true,true,true],\"difficulty\":4}]}", 1)]
    [InlineData("{\"tiles\":[" + GoodFace + ",null]}", 1)]
    public void Each_damaged_item_gives_one_error_naming_the_file_and_is_left_out(string text, int kept)
    {
        // The capture has to be open before Read runs, or the error would not land in this log.
        using var log = DebugLog.Capture();

        var faces = TileSetDocument.Read(new TextResource("05", "Tiles/05.json", text));

        Assert.Equal(kept, faces.Count);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Tile file 05", error, StringComparison.Ordinal);
    }
}
