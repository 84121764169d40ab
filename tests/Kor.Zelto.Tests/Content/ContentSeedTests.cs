/*
 * Builds packs in a temporary folder with a seed other than the default and checks that one level
 * differs from the shipped one.
 */
using Kor.Zelto.Content;

namespace Kor.Zelto.Tests.Content;

/// <summary>Apart from the byte-for-byte rebuild, so the two long regenerations run side by side.</summary>
public sealed class ContentSeedTests : IDisposable
{
    private readonly string _folder = ShippedResources.TemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Another_seed_gives_other_levels()
    {
        var output = new StringWriter();
        // The packs are built from the tile set in the same folder, so this run must come first.
        Assert.Equal(0, ContentCommand.Run(["tiles", "--out", _folder], output));

        Assert.Equal(0, ContentCommand.Run(["packs", "--seed", "7", "--out", _folder], output));

        var shipped = File.ReadAllText(Path.Combine(ShippedResources.Root, "Levels", "Level_0149.json"));
        Assert.NotEqual(shipped, File.ReadAllText(Path.Combine(_folder, "Levels", "Level_0149.json")));
    }
}
