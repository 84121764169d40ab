/*
 * Starts the whole game flow on a temporary copy of the shipped content with one level file
 * replaced by something unreadable. The constructor makes the copy, the test plants the bad file
 * and redirects the resource store to the folder before the game starts, and Dispose removes the
 * folder after the test's own overrides have been undone.
 */
using System.Diagnostics;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.Levels;

/// <summary>The game started on a copy of the content folder in which some files were damaged or replaced.</summary>
public sealed class ContentFolderLoadTests : IDisposable
{
    private readonly string _copy = ShippedResources.TemporaryFolder();

    public ContentFolderLoadTests()
    {
        foreach (var (relative, bytes) in new[] { "Tiles", LevelStore.Folder, LevelPackStore.Folder, "DailyLevels" }.SelectMany(f => ShippedResources.Files(ShippedResources.Root, f)))
        {
            var path = Path.Combine(_copy, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    /// <summary>
    /// A fifo without a writer blocks its reader and the two devices never reach an end, so loading
    /// has to refuse them without reading to the end; "damaged" is an ordinary file of broken JSON.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_bad_level_file_costs_its_pack_only_the_levels_from_it_on_and_each_refusal_is_one_line(string plant)
    {
        // Read before the override below, so the expected names come from the undamaged content.
        // The third level is chosen so that two levels before it must survive.
        var first = LevelPackStore.LoadAll(LevelStore.LoadAll()).OrderBy(p => p.packNo).First();
        var third = first.levels[2].name;
        var file = Path.Combine(_copy, LevelStore.Folder, third + FolderResourceStore.Extension);
        // The old file has to go first, because neither mkfifo nor a symbolic link can be created
        // over an existing path.
        File.Delete(file);
        Plant(file, plant);
        using var files = EngineServices.Resources.Override(new FolderResourceStore(_copy));
        using var log = DebugLog.Capture();

        using var game = new GameFlow().Start();

        var pack = game.Pack(0);
        Assert.Equal(first.levels.Take(2).Select(l => l.name), pack.levels.Select(l => l.name));
        // The refusal may come from the store, naming the file with its extension, or from the
        // level reader; together they must give exactly one line.
        Assert.Single(log.Errors, e => e.Contains(third + FolderResourceStore.Extension, StringComparison.Ordinal) || e.StartsWith("Level file " + third, StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.StartsWith("Please Import Levels First", StringComparison.Ordinal));
    }

    private static void Plant(string path, string plant)
    {
        switch (plant)
        {
            case "damaged":
                File.WriteAllText(path, "{\"levels\":[{\"packNo\":0,");
                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The fifo must exist before the game looks at the folder.
                    mkfifo.WaitForExit();
                }

                break;
            default:
                File.CreateSymbolicLink(path, plant);
                break;
        }
    }
}
