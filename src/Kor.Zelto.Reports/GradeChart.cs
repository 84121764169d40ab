/*
 * Plots graded levels as a PNG scatter chart: each group's points continue along one running x,
 * then band lines and axis limits are added and the picture is saved. Groups keep the order in
 * which their names first appear, so the caller must pass levels already in play order.
 */
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Reporting;
using ScottPlot;

namespace Kor.Zelto.Reports;

/// <summary>
/// The grade of every level in play order, one colour per pack, the daily tiers beside them after a
/// gap, over the grade bands' bounds.
/// </summary>
public sealed class GradeChart : IGradeChart
{
    public const int Width = 1400;
    public const int Height = 700;
    private const int TierGap = 10;
    private const string Font = "DejaVu Sans";

    public void Write(string path, IReadOnlyList<GradedLevel> levels)
    {
        var plot = new Plot();
        plot.Font.Set(Font);
        var palette = new ScottPlot.Palettes.Category10();
        var x = 0;
        var series = 0;
        var gapped = false;
        foreach (var group in levels.GroupBy(GradeTable.GroupName))
        {
            // Only the first daily group is shifted, and only if something stands left of it:
            // after 30 levels at 0 to 29, it starts at 40.
            if (group.First().Place.IsDaily && !gapped && x > 0)
            {
                x += TierGap;
                gapped = true;
            }

            var ys = group.Select(l => l.Grade.Points).ToArray();
            var xs = Enumerable.Range(x, ys.Length).Select(v => (double)v).ToArray();
            var scatter = plot.Add.Scatter(xs, ys, palette.GetColor(series++));
            scatter.LegendText = group.Key;
            scatter.LineWidth = 1;
            scatter.MarkerSize = 6;
            x += ys.Length;
        }

        // Values come in ascending order, so the skip leaves the lowest band without a line.
        foreach (var band in Enum.GetValues<GradeBand>().Skip(1))
        {
            var line = plot.Add.HorizontalLine(GradeBands.From(band), 1, Colors.Gray, LinePattern.Dashed);
            line.LabelText = band.ToString();
            line.LabelOppositeAxis = true;
        }

        plot.Title("Grade of every level in play order");
        plot.XLabel("level (packs in order, then the daily tiers)");
        plot.YLabel("grade points");
        plot.ShowLegend(Alignment.UpperLeft);
        // Max would throw on an empty list, hence the guard; the top stays at least 10 points
        // above the Fiendish line.
        plot.Axes.SetLimitsY(0, Math.Max(GradeBands.From(GradeBand.Fiendish) + 10, levels.Count == 0 ? 0 : levels.Max(l => l.Grade.Points) + 5));
        plot.SavePng(path, Width, Height);
    }
}
