/*
 * Covers LeaderboardStore as a file that has to survive restarts, damage and a disk that refuses
 * writes. Most tests open a store on a path in a temporary folder, report totals, and open the
 * path again to see what a next run would find. Damaged content is moved aside and replaced,
 * whereas an entry that cannot be read as a file is left in place and the board lives in memory.
 * Log capture begins before the step whose message is checked.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Games;

namespace Kor.Zelto.Tests.Services;

public sealed class LeaderboardStoreTests : IDisposable
{
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("zelto-leaderboard-").FullName;

    private string FilePath => Path.Combine(_folder, LeaderboardStore.FileName);

    [Fact]
    public void A_player_keeps_the_best_total_with_the_date_it_was_first_reached_and_the_file_holds_it_for_the_next_run()
    {
        var store = LeaderboardStore.Open(FilePath);
        Assert.True(store.Report("board", "ana", 10, Monday));
        // True does not mean a new best: a lower total and a repeated one get the same answer.
        Assert.True(store.Report("board", "ana", 8, Monday.AddDays(1)));
        Assert.True(store.Report("board", "ana", 10, Monday.AddDays(2)));
        Assert.True(store.Report("board", "bo", 12, Monday.AddDays(3)));
        Assert.True(store.Report("other", "ana", 1, Monday));

        var reopened = LeaderboardStore.Open(FilePath);

        // The highest total comes first. Ana reached 10 on Monday and again on Wednesday, and the
        // earlier date stays.
        Assert.Equal([new("bo", 12, Monday.AddDays(3)), new LeaderboardEntry("ana", 10, Monday)], reopened.Board("board"));
        Assert.Single(reopened.Board("other"));
        Assert.Empty(reopened.Board("none"));
        // The store's own file is all that remains, so saving leaves no temporary file behind.
        Assert.Equal([LeaderboardStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Valid JSON can still be damage: a null root or board list, a null entry, an entry without a
    /// player and an array at the root are treated like broken text or an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"boards\":null}")]
    [InlineData("{\"boards\":{\"board\":[null]}}")]
    [InlineData("{\"boards\":{\"board\":[{\"score\":3}]}}")]
    [InlineData("[1,2]")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_board_starts_afresh(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = DebugLog.Capture();

        var store = LeaderboardStore.Open(FilePath);

        Assert.Empty(store.Board("board"));
        Assert.Contains(log.Texts, t => t.StartsWith($"Leaderboard file {FilePath} is damaged", StringComparison.Ordinal));
        var kept = Assert.Single(Directory.GetFiles(_folder));
        // The old content is kept under a new name, so the next save cannot overwrite what might
        // still be rescued.
        Assert.StartsWith(FilePath + ".damaged-", kept, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(kept));

        Assert.True(store.Report("board", "ana", 4, Monday));
        Assert.Equal(4, LeaderboardStore.Open(FilePath).Board("board")[0].score);
    }

    /// <summary>
    /// The four kinds are a score of the wrong type, a number too large, broken syntax and an
    /// object where a list belongs. Each sits under a board id, which a parser message with a path
    /// into the JSON would repeat in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"boards\":{\"CgkI-secret-board\":[{\"player\":\"p\",\"score\":\"three\"}]}}")]
    [InlineData("{\"boards\":{\"CgkI-secret-board\":[{\"player\":\"p\",\"score\":1e400}]}}")]
    [InlineData("{\"boards\":{\"CgkI-secret-board\": oops}}")]
    [InlineData("{\"boards\":{\"CgkI-secret-board\":{}}}")]
    public void A_damaged_file_is_logged_with_its_position_but_never_with_its_leaderboard_ids(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = DebugLog.Capture();

        LeaderboardStore.Open(FilePath);

        var line = Assert.Single(log.Errors);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        Assert.Matches(@"is damaged \(it does not read as leaderboards at line 1, byte \d+\)", line);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void An_entry_that_cannot_be_read_as_a_file_is_left_as_it_is_and_the_run_keeps_its_board_in_memory(string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else
        {
            // Reading a named pipe that has no writer would block, so the store has to notice the
            // kind of entry before it reads, or this test hangs. It needs a system with the mkfifo
            // command.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath]);
            mkfifo.WaitForExit();
        }

        using var log = DebugLog.Capture();
        var store = LeaderboardStore.Open(FilePath);

        // The report succeeds although nothing reaches the disk, because the store has gone over
        // to memory for this run.
        Assert.True(store.Report("board", "ana", 4, Monday));
        Assert.Equal(4, store.Board("board")[0].score);
        Assert.Contains(log.Texts, t => t.StartsWith($"Leaderboard file {FilePath} cannot be read", StringComparison.Ordinal));
        Assert.Equal(kind == "folder", Directory.Exists(FilePath));
        // Still one entry: neither a copy set aside nor a new file has appeared.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_folder_that_stops_taking_writes_costs_one_line_until_a_write_succeeds_again()
    {
        var folder = Path.Combine(_folder, "data");
        var path = Path.Combine(folder, LeaderboardStore.FileName);
        // The folder does not exist yet, and opening the store does not require it.
        var store = LeaderboardStore.Open(path);
        using var log = DebugLog.Capture();

        // A file where the folder belongs refuses even root.
        File.WriteAllText(folder, "");
        for (var score = 1; score <= 5; score++)
        {
            Assert.False(store.Report("board", "ana", score, Monday));
        }

        // Five writes failed, but only the first of the run is logged, which keeps a full or
        // locked disk from flooding the log.
        Assert.Contains("cannot be written", Assert.Single(log.Errors));
        File.Delete(folder);
        // With the obstacle gone the same store creates the folder itself and writes, and one
        // further line reports the recovery.
        Assert.True(store.Report("board", "ana", 6, Monday));
        Assert.Contains(log.Texts, t => t.EndsWith("written again", StringComparison.Ordinal));
        Assert.Equal(6, Assert.Single(LeaderboardStore.Open(path).Board("board")).score);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
