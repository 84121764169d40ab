using Kor.Engine.Platform;
using Kor.Zelto.Content;
using Kor.Zelto.Tests.Tile;

namespace Kor.Zelto.Tests.Content;

[Collection(ProcessStateCollection.Name)]
public sealed class ContentCommandTests : IDisposable
{
    private readonly string _folder = ShippedResources.TemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(new string[0], "no verb given")]
    [InlineData(new[] { "levels" }, "unknown verb levels")]
    [InlineData(new[] { "packs", "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "packs", "--seed", "many" }, "--seed needs a whole number")]
    [InlineData(new[] { "packs", "--out" }, "--out needs a folder")]
    [InlineData(new[] { "packs", "--fast" }, "unknown option --fast")]
    [InlineData(new[] { "tiles", "--seed", "3" }, "the tile set is fixed by its design and takes no seed")]
    public void A_wrong_command_line_is_refused_with_the_usage(string[] args, string error)
    {
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        Assert.Equal(2, ContentCommand.Run(args, output));
        Assert.Equal($"content: {error}\nusage: content tiles|packs|daily [--seed N] [--out RESOURCES_FOLDER]\n", output.ToString());
        Assert.Equal($"content: {error}", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData("packs", "run \"content tiles\" first")]
    [InlineData("daily", "run \"content tiles\" first")]
    public void Levels_need_a_tile_set_in_the_folder(string verb, string advice)
    {
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        Assert.Equal(1, ContentCommand.Run([verb, "--out", _folder], output));
        Assert.Contains(advice, output.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Daily_puzzles_need_the_pack_levels_to_check_against()
    {
        var output = new StringWriter();
        Assert.Equal(0, ContentCommand.Run(["tiles", "--out", _folder], output));

        Assert.Equal(1, ContentCommand.Run(["daily", "--out", _folder], output));
        Assert.Contains("run \"content packs\" first", output.ToString(), StringComparison.Ordinal);
    }
}
