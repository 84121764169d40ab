/*
 * Runs the report verb through ContentCommand as a user would and checks its exit code, its files
 * and its logged errors. One test covers a full report on the shipped content; the others cover a
 * chart library that cannot be loaded, a source folder without packs and an output path that is a
 * file. Each test writes into a temporary folder of its own, which Dispose deletes.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Content;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Content.Verbs;
using Kor.Zelto.Tests.Tiles;

namespace Kor.Zelto.Tests.Content;

public sealed class ReportVerbTests : IDisposable
{
    /// <summary>
    /// The eight bytes that open any PNG file, enough to tell that the chart was written as an
    /// image without decoding it.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string _report = ShippedResources.TemporaryFolder();

    public void Dispose() => Directory.Delete(_report, recursive: true);

    [Fact]
    public void The_report_grades_every_pack_and_tier_and_writes_its_table_and_chart()
    {
        var output = new StringWriter();

        Assert.Equal(0, ContentCommand.Run(["report", "--from", ShippedResources.Root, "--out", _report], output));

        var table = File.ReadAllText(Path.Combine(_report, ReportVerb.TableFile));
        Assert.Contains(table, output.ToString(), StringComparison.Ordinal);
        // Skips the two heading lines and the empty piece after the last line break, then keeps
        // the first cell of each row, which names the group.
        var groups = table.Split('\n').Skip(2).Where(l => l.Length > 0).Select(l => l.Split('|')[0].Trim());
        Assert.Equal(["pack 1", "pack 2", "pack 3", "pack 4", "pack 5", "pack 6", "daily 1", "daily 2", "daily 3"], groups);
        var chart = File.ReadAllBytes(Path.Combine(_report, ReportVerb.ChartFile));
        Assert.Equal(PngSignature, chart.Take(PngSignature.Length));
    }

    [Fact]
    public void A_missing_chart_library_is_named_with_where_the_report_runs()
    {
        Assert.Null(GradeChartLibrary.TryLoad("Kor.Zelto.NoReports", out var error));

        Assert.Equal("the report needs Kor.Zelto.NoReports.dll beside the program (the release archives leave it out); run it from the repository: dotnet run --project src/Zelto -- content report", error);
    }

    [Fact]
    public void A_folder_without_packs_is_refused_with_the_advice()
    {
        var output = new StringWriter();
        // The folder gets a tile set but no packs, so the refusal comes from the missing packs.
        // The log is captured only after this run, so it holds the report's errors alone.
        Assert.Equal(0, ContentCommand.Run(["tiles", "--out", _report], output));
        using var log = DebugLog.Capture();

        Assert.Equal(1, ContentCommand.Run(["report", "--from", _report, "--out", _report], output));

        Assert.Contains(log.Errors, e => e.Contains("run \"content packs\" first", StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_folder_that_is_a_file_fails_with_one_line()
    {
        var blocked = Path.Combine(_report, "taken");
        // A plain file already holds the output path, so no folder can be made there.
        File.WriteAllText(blocked, "not a folder");
        var output = new StringWriter();
        using var log = DebugLog.Capture();

        Assert.Equal(1, ContentCommand.Run(["report", "--from", ShippedResources.Root, "--out", blocked], output));

        // Single also demands that nothing else was logged as an error.
        Assert.StartsWith($"content: cannot write the report into {blocked}", Assert.Single(log.Errors), StringComparison.Ordinal);
    }
}
