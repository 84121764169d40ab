/*
 * Runs the content command in process and checks its exit code, its printed text, its error log
 * and what it leaves on disk. The codes seen here are 0 for success, 1 for a run that fails and 2
 * for a wrong command line. Each test works in its own temporary folder, where the verbs build on
 * each other: packs need the tiles, and daily needs the packs as well.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Content;
using Kor.Zelto.Tests.Tiles;

namespace Kor.Zelto.Tests.Content;

public sealed class ContentCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's folder.
    /// </summary>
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
    [InlineData(new[] { "report", "--seed", "3" }, "the report reads what is there and takes no seed")]
    [InlineData(new[] { "report", "--from" }, "--from needs a folder")]
    [InlineData(new[] { "packs", "--from", "old" }, "only the report reads --from")]
    public void A_wrong_command_line_is_refused_with_the_usage(string[] args, string error)
    {
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        Assert.Equal(2, ContentCommand.Run(args, output));
        Assert.Equal($"content: {error}\nusage: content tiles|packs|daily [--seed N] [--out RESOURCES_FOLDER] | content report [--from RESOURCES_FOLDER] [--out REPORT_FOLDER]\n", output.ToString());
        // The usage goes to the output only; the log holds the error line and nothing else.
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
        // A refused run must not leave even an empty folder behind.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Daily_puzzles_need_the_pack_levels_to_check_against()
    {
        var output = new StringWriter();
        // With the tiles in place, the missing packs are all that can stop the next run.
        Assert.Equal(0, ContentCommand.Run(["tiles", "--out", _folder], output));

        Assert.Equal(1, ContentCommand.Run(["daily", "--out", _folder], output));
        Assert.Contains("run \"content packs\" first", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("packs", "Levels")]
    [InlineData("packs", "LevelPacks")]
    [InlineData("daily", "DailyLevels/Tier2")]
    [InlineData("tiles", "Tiles")]
    public void A_file_in_place_of_an_output_folder_fails_and_changes_nothing(string verb, string blocked)
    {
        // Starts from a full set of resources, so the blocked folder is the only obstacle and
        // there are files that a half-done write would change.
        CopyShippedResources();
        var target = Path.Combine(_folder, blocked);
        Directory.Delete(target, recursive: true);
        File.WriteAllText(target, "not a folder");
        // Taken after the folder was swapped for a file, so the blocking file itself must survive
        // too.
        var before = Snapshot();
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        Assert.Equal(1, ContentCommand.Run([verb, "--out", _folder], output));

        // Assert.Single also fails on a second error, so one cause gives one line.
        Assert.Equal($"content: cannot write the resources under {_folder}: {target} is a file, not a folder; nothing was changed", Assert.Single(log.Errors));
        Assert.EndsWith(Assert.Single(log.Errors) + "\n", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("/dev/null")]
    [InlineData("no-such-folder")]
    public void An_output_that_is_no_folder_is_refused(string outFolder)
    {
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        // Path.Combine drops the first part when the second is rooted. So "/dev/null" stays as it
        // is, something that exists but is no folder, while "no-such-folder" becomes a missing
        // path in the temporary folder.
        Assert.Equal(1, ContentCommand.Run(["tiles", "--out", Path.Combine(_folder, outFolder)], output));

        Assert.Equal($"content: the resources folder {Path.Combine(_folder, outFolder)} is not a folder that exists\n", output.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void An_output_folder_that_cannot_be_written_fails_with_one_line()
    {
        // /proc refuses new entries even to root, unlike a folder without write permission.
        var output = new StringWriter();
        // Needs a system with /proc, such as Linux.
        using var log = DebugLog.Capture();

        Assert.Equal(1, ContentCommand.Run(["tiles", "--out", "/proc"], output));

        // Only the start is compared, because the rest of the line gives the cause.
        Assert.StartsWith("content: cannot write the resources under /proc: ", Assert.Single(log.Errors), StringComparison.Ordinal);
        // Looks for a leftover entry with the hidden name ".Tiles", which a failed run must not
        // leave behind.
        Assert.DoesNotContain(Directory.GetFileSystemEntries("/proc"), e => Path.GetFileName(e).StartsWith(".Tiles", StringComparison.Ordinal));
    }

    private void CopyShippedResources()
    {
        // The paths are relative to the resources root, so joining them to the temporary folder
        // rebuilds the same tree.
        foreach (var (path, bytes) in ShippedResources.Files(ShippedResources.Root, ""))
        {
            var copy = Path.Combine(_folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.WriteAllBytes(copy, bytes);
        }
    }

    /// <summary>Every entry below the folder, files with their contents.</summary>
    private SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories)
            .ToDictionary(e => Path.GetRelativePath(_folder, e), e => File.Exists(e) ? File.ReadAllText(e) : "<folder>"), StringComparer.Ordinal);
}
