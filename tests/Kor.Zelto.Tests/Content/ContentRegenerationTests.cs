/*
 * Compares a full run of the content verbs, obtained from RegeneratedResources, with the committed
 * resources. Both tests first require exit code 0 throughout and show the run's output if not. The
 * run's folder also holds a note and had a stale level name to clear, which the second test looks
 * at.
 */
using Kor.Zelto.Content;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Content;

public sealed class ContentRegenerationTests
{
    [Fact]
    public void The_verbs_rebuild_the_committed_resources_byte_for_byte_from_their_default_seeds()
    {
        var run = RegeneratedResources.Get();
        Assert.True(run.ExitCodes.All(code => code == 0), run.Output);

        string[] folders = [TileStore.Folder, LevelStore.Folder, LevelPackStore.Folder, DailyTier.RootFolder];
        foreach (var folder in folders)
        {
            var expected = ShippedResources.Files(ShippedResources.Root, folder);
            var actual = ShippedResources.Files(run.Folder, folder);
            // The note is an extra in the run's folder, with no shipped counterpart.
            actual.Remove(RegeneratedResources.Note);
            // The names must agree first, since the next line looks up each expected name among
            // the actual files.
            Assert.Equal(expected.Keys, actual.Keys);
            Assert.Empty(expected.Where(e => !e.Value.AsSpan().SequenceEqual(actual[e.Key])).Select(e => e.Key));
        }

        Assert.Contains("Pack_6", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Regenerating_keeps_files_the_verb_does_not_make_and_leaves_no_staging_folder()
    {
        var run = RegeneratedResources.Get();
        Assert.True(run.ExitCodes.All(code => code == 0), run.Output);

        Assert.Equal("kept", File.ReadAllText(Path.Combine(run.Folder, RegeneratedResources.Note)));
        Assert.False(File.Exists(Path.Combine(run.Folder, RegeneratedResources.StaleLevel)));
        // A name with a leading dot marks a staging folder.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(run.Folder), e => Path.GetFileName(e).StartsWith('.'));
    }
}
