using Kor.Zelto.Content;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Content;

public sealed class ContentRegenerationTests : IDisposable
{
    private readonly string _folder = ShippedResources.TemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_verbs_rebuild_the_committed_resources_byte_for_byte_from_their_default_seeds()
    {
        var output = new StringWriter();
        foreach (var verb in new[] { "tiles", "packs", "daily" })
        {
            Assert.True(ContentCommand.Run([verb, "--out", _folder], output) == 0, output.ToString());
        }

        string[] folders = [TileStore.Folder, LevelStore.Folder, LevelPackStore.Folder, DailyTier.RootFolder];
        foreach (var folder in folders)
        {
            var expected = ShippedResources.Files(ShippedResources.Root, folder);
            var actual = ShippedResources.Files(_folder, folder);
            Assert.Equal(expected.Keys, actual.Keys);
            Assert.Empty(expected.Where(e => !e.Value.AsSpan().SequenceEqual(actual[e.Key])).Select(e => e.Key));
        }

        Assert.Contains("Pack_6", output.ToString(), StringComparison.Ordinal);
    }
}
