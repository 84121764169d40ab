/*
 * Checks that DebugLog delivers lines to a capture and to a log file, and that trouble with the
 * file never stops logging. The open file is shared by the whole process, so tests that open one
 * close it again, and those that read it back look for their own lines. The limits on line length,
 * file size and bytes per run are read from DebugLog, so the tests follow them if they change.
 */
using Kor.Engine.Platform;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Platform;

public sealed class DebugLogTests
{
    [Fact]
    public void Lines_reach_the_capture_and_the_log_file_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "logs", "engine.log");
        // A unique marker picks out this test's lines, since the file may also receive lines from
        // tests running at the same time.
        var marker = Guid.NewGuid().ToString("N");
        using var log = DebugLog.Capture();

        // The test does not create the logs folder, so opening the file has to.
        DebugLog.OpenFile(file);
        try
        {
            DebugLog.Info("info " + marker);
            DebugLog.Warning("warning " + marker);
            DebugLog.Error("error " + marker);
        }
        finally
        {
            // Closed even when a call above throws, or the shared log would keep writing into this
            // test's folder; the file is also read back only after this.
            DebugLog.CloseFile();
        }

        // The capture must hold exactly these three lines, so unlike the file it needs no filter.
        Assert.Equal([new LogLine(LogLevel.Info, "info " + marker), new LogLine(LogLevel.Warning, "warning " + marker), new LogLine(LogLevel.Error, "error " + marker)], log.Lines);
        var written = File.ReadAllLines(file).Where(l => l.Contains(marker)).ToArray();
        Assert.Equal(3, written.Length);
        // INFO is padded to the five letters of ERROR, hence the two spaces.
        Assert.Matches("^\\d{4}-\\d\\d-\\d\\dT[0-9:.]+Z INFO  info " + marker + "$", written[0]);
        Assert.EndsWith("WARN  warning " + marker, written[1]);
        Assert.EndsWith("ERROR error " + marker, written[2]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_an_error_line_and_logging_carries_on()
    {
        using var folder = new TempFolder();
        // A regular file stands where a folder is needed, so the path below it cannot be opened.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the log folder should be");
        var file = Path.Combine(blocker, "engine.log");
        using var log = DebugLog.Capture();

        DebugLog.OpenFile(file);
        DebugLog.Info("still logged");
        DebugLog.CloseFile();

        Assert.Contains(file, Assert.Single(log.Errors));
        Assert.Contains("still logged", log.Texts);
    }

    [Fact]
    public void A_log_file_grown_past_the_limit_is_moved_aside_when_opened()
    {
        using var folder = new TempFolder();
        var file = folder.File("engine.log");
        // Exactly MaxFileBytes is already enough for the file to be moved aside.
        File.WriteAllBytes(file, new byte[DebugLog.MaxFileBytes]);
        var marker = Guid.NewGuid().ToString("N");

        DebugLog.OpenFile(file);
        try
        {
            DebugLog.Info("fresh " + marker);
        }
        finally
        {
            DebugLog.CloseFile();
        }

        Assert.Equal(DebugLog.MaxFileBytes, new FileInfo(file + ".old").Length);
        // Tests running alongside may log into the open file too, so only this test's line is looked for.
        var lines = File.ReadAllLines(file);
        // The old file was all zero bytes, so a zero here would mean the new line was appended to
        // it.
        Assert.DoesNotContain('\0', string.Concat(lines));
        Assert.Contains(lines, l => l.EndsWith("INFO  fresh " + marker));
    }

    [Fact]
    public void A_long_line_is_cut_with_a_marker()
    {
        using var log = DebugLog.Capture();

        // Three times the limit is cut to exactly the limit, marker included, while a line of
        // exactly the limit stays whole.
        DebugLog.Error("bad path " + new string('a', 3 * DebugLog.MaxLineLength));
        DebugLog.Info(new string('b', DebugLog.MaxLineLength));

        var cut = log.Texts.First();
        Assert.Equal(DebugLog.MaxLineLength, cut.Length);
        Assert.StartsWith("bad path aaa", cut);
        Assert.EndsWith("… [line cut]", cut);
        Assert.Equal(new string('b', DebugLog.MaxLineLength), log.Texts.Last());
    }

    [Fact]
    public void A_run_writes_at_most_its_share_to_the_file_and_says_once_that_lines_were_left_out()
    {
        using var folder = new TempFolder();
        var file = folder.File("engine.log");
        var line = new string('x', DebugLog.MaxLineLength);
        // A hundred lines more than the share could hold even without the prefix each line gets in
        // the file.
        var lines = (int)(DebugLog.MaxRunFileBytes / line.Length) + 100;

        DebugLog.OpenFile(file);
        try
        {
            for (var i = 0; i < lines; i++)
            {
                DebugLog.Info(line);
            }
        }
        finally
        {
            DebugLog.CloseFile();
        }

        var written = File.ReadAllLines(file);
        // The lower bound leaves room for one line with its prefix that no longer fitted, the
        // upper bound for the closing notice.
        Assert.InRange(new FileInfo(file).Length, DebugLog.MaxRunFileBytes - line.Length - 100, DebugLog.MaxRunFileBytes + 200);
        Assert.Single(written, l => l.Contains("later lines are left out of the file", StringComparison.Ordinal));
        Assert.Contains("later lines are left out of the file", written[^1]);

        // A new run (the file opened again) writes again.
        DebugLog.OpenFile(file);
        try
        {
            DebugLog.Info("next run");
        }
        finally
        {
            DebugLog.CloseFile();
        }

        // Tests running beside this one may log into the open file too, so look for the line, not at the end.
        Assert.Contains(File.ReadAllLines(file), l => l.EndsWith("next run", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_stops_taking_writes_is_closed_and_logging_carries_on_without_an_exception()
    {
        var disk = new FullDiskStream();
        using var log = DebugLog.Capture();

        DebugLog.OpenFile(disk, "full.log");
        DebugLog.Info("lost on a full disk");
        DebugLog.Error("still logged");
        DebugLog.CloseFile();

        Assert.True(disk.Disposed);
        // One write only: the first failure closes the stream, and the later error line goes to
        // the capture without touching it.
        Assert.Equal(1, disk.Writes);
        Assert.Contains("still logged", log.Texts);
    }

    [Fact]
    public void A_link_planted_at_the_log_file_is_refused_and_its_target_left_as_it_was()
    {
        using var folder = new TempFolder();
        var target = folder.File("someone-elses-file");
        File.WriteAllText(target, "theirs");
        var file = folder.File("engine.log");
        // The link exists before the log is opened, so following it would append to the target.
        File.CreateSymbolicLink(file, target);
        using var log = DebugLog.Capture();

        DebugLog.OpenFile(file);
        DebugLog.Info("not for the target");
        DebugLog.CloseFile();

        Assert.Equal("theirs", File.ReadAllText(target));
        Assert.Contains("symbolic link", Assert.Single(log.Errors));
    }

    /// <summary>A file on a disk with no space left: every write fails as the system's would.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public int Writes { get; private set; }

        public bool Disposed { get; private set; }

        /// <summary>
        /// Both overloads fail and count, so it does not matter which one the log's writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Fail();

        public override void Write(ReadOnlySpan<byte> buffer) => Fail();

        /// <summary>
        /// Records the disposal, which is how the test sees that the log let go of the stream.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }

        private void Fail()
        {
            Writes++;
            throw new IOException("No space left on device");
        }
    }
}
