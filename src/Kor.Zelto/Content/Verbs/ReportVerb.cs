using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Content.Verbs;

/// <summary>
/// Grades the shipped packs and daily tiers at their places, prints the table per pack and tier and
/// writes it with a chart of every level's grade into the report folder.
/// </summary>
public static class ReportVerb
{
    public const string ChartFile = "grades.png";
    public const string TableFile = "grades.txt";
    public const string LevelsFile = "grades-by-level.txt";

    public static int Run(ContentSession session, string reportFolder, TextWriter output)
    {
        var packs = LevelPackStore.LoadAll();
        if (packs.Count == 0)
        {
            return ContentCommand.Fail(output, $"no packs under {session.Root}; run \"content packs\" first");
        }

        // Known before the minutes of grading, not after.
        if (GradeChartLibrary.TryLoad(out var chartError) is not { } gradeChart)
        {
            return ContentCommand.Fail(output, chartError);
        }

        var tiers = DailyDesign.Tiers.Select(t => LevelStore.LoadAll(t.Folder).OrderBy(l => l.name, StringComparer.Ordinal).ToList()).ToList();
        var places = packs.OrderBy(p => p.packNo)
            .SelectMany(p => p.levels.Select((level, index) => (Place: GradePlace.InPack(p.packNo, index), Level: level)))
            .Concat(tiers.SelectMany((levels, t) => levels.Select((level, index) => (Place: GradePlace.InTier(t, index), Level: level))))
            .ToList();

        // The first grading pays for loading and compiling the search; it is not the level's time.
        _ = LevelGrader.Grade(places[0].Level, places[0].Place.Changes);
        var progress = new ProgressBar(output, "report", places.Count);
        var graded = new List<GradedLevel>();
        foreach (var (place, level) in places)
        {
            graded.Add(GradedLevel.Of(place, level));
            progress.Advance(level.name);
        }

        var text = new StringWriter();
        GradeTable.Of(graded.GroupBy(GradeTable.GroupName)).Write(text);
        output.Write(text.ToString());
        var chart = Path.Combine(reportFolder, ChartFile);
        try
        {
            Directory.CreateDirectory(reportFolder);
            File.WriteAllText(Path.Combine(reportFolder, TableFile), text.ToString());
            var byLevel = new StringWriter();
            GradeTable.ByLevel(graded).Write(byLevel);
            File.WriteAllText(Path.Combine(reportFolder, LevelsFile), byLevel.ToString());
            gradeChart.Write(chart, graded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ContentCommand.Fail(output, $"cannot write the report into {reportFolder}: {e.Message}");
        }

        output.Write($"chart: {chart}\n");
        return 0;
    }
}
