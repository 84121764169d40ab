/*
 * Builds the rows of two tables from graded levels: one summarising each group, one listing each
 * level. Of hands every group to Row, which reduces it to counts, means, medians and ranges, while
 * ByLevel copies a level's own figures. Both fill a SummaryTable, which does the layout and
 * rejects a row whose cell count differs from its headers.
 */
using System.Globalization;
using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Reporting;

/// <summary>The report's table: one row per pack or daily tier of graded levels.</summary>
public static class GradeTable
{
    /// <summary>
    /// Row fills its cells in this order, so a column added, moved or removed here needs the same
    /// change there.
    /// </summary>
    public static readonly string[] Headers =
    [
        "group", "levels", "sizes", "tray (mean)", "red herrings (mean)", "solutions (median)", "unique", "dead ends (median)",
        "grade (median)", "grade (range)", "bands", "capped", "ms to grade (max)",
    ];

    /// <summary>The report's groups: "pack N" or "daily N", numbered from one.</summary>
    public static string GroupName(GradedLevel level) =>
        level.Place.IsDaily ? $"daily {level.Place.Tier + 1}" : $"pack {level.Place.PackNo + 1}";

    /// <summary>
    /// Rows follow the order of the groups given; nothing is sorted here.
    /// </summary>
    public static SummaryTable Of(IEnumerable<IGrouping<string, GradedLevel>> groups)
    {
        var table = new SummaryTable(Headers);
        foreach (var group in groups)
        {
            table.Add(Row(group.Key, [.. group]));
        }

        return table;
    }

    /// <summary>One row per level: where it is met, what it holds and its grade there.</summary>
    public static SummaryTable ByLevel(IEnumerable<GradedLevel> levels)
    {
        var table = new SummaryTable("place", "level", "size", "changes", "open slots", "tray", "red herrings", "fit at start", "symmetries", "solutions", "dead ends", "nodes", "grade", "band");
        foreach (var l in levels)
        {
            var g = l.Grade;
            table.Add(l.Place.Name, l.Level.name, l.Level.puzzle.Size, l.Place.Changes, g.OpenSlots, g.TrayTiles, l.RedHerrings, g.FittingAtStart, g.Symmetries, g.SolutionsText, g.DeadEnds, g.Nodes, g.Points, g.Band);
        }

        return table;
    }

    /// <summary>
    /// Needs at least one level, since the median index, Min and Max throw on an empty group. The
    /// bands cell holds one count per GradeBand value, in value order and separated by spaces.
    /// </summary>
    private static object[] Row(string name, IReadOnlyList<GradedLevel> levels)
    {
        var sizes = levels.Select(l => l.Level.puzzle.Size).ToList();
        var points = levels.Select(l => l.Grade.Points).ToList();
        var solutions = levels.Select(l => l.Grade.Solutions).Order().ToList();
        // Takes the lower middle, so the result is a count that some level really has: for 1, 2,
        // 3, 9 the index is (4 - 1) / 2 = 1, giving 2. At the solution cap or above, the cell
        // shows the cap with a plus.
        var medianSolutions = solutions[(solutions.Count - 1) / 2];
        return
        [
            name,
            levels.Count,
            $"{sizes.Min()}-{sizes.Max()}",
            Mean(levels.Select(l => (double)l.Grade.TrayTiles)),
            Mean(levels.Select(l => (double)l.RedHerrings)),
            medianSolutions >= LevelGrader.SolutionCap ? $"{LevelGrader.SolutionCap}+" : medianSolutions.ToString(CultureInfo.InvariantCulture),
            levels.Count(l => l.Grade.Unique),
            Median(levels.Select(l => (double)l.Grade.DeadEnds)),
            Median(points),
            $"{points.Min().ToString("0.#", CultureInfo.InvariantCulture)}-{points.Max().ToString("0.#", CultureInfo.InvariantCulture)}",
            string.Join(" ", Enum.GetValues<GradeBand>().Select(b => levels.Count(l => l.Grade.Band == b).ToString(CultureInfo.InvariantCulture))),
            levels.Count(l => l.Grade.Stopped),
            Math.Round(levels.Max(l => l.Milliseconds), 1),
        ];
    }

    /// <summary>
    /// Averages the two middle values of an even count, so 1, 2, 4, 9 gives 3; an empty sequence
    /// gives 0.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
        {
            return 0;
        }

        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Rounded to one decimal; DefaultIfEmpty gives 0 where Average would throw on an empty
    /// sequence.
    /// </summary>
    private static double Mean(IEnumerable<double> values) => Math.Round(values.DefaultIfEmpty(0).Average(), 1);
}
