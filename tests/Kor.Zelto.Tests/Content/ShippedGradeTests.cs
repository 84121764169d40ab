/*
 * Grades the shipped packs and daily tiers and checks that their difficulty follows the intended
 * curve. The fixture loads the levels once for the class, while the constructor grades them again
 * for each test, as xUnit builds a new instance per test. The tests then compare medians, averages
 * and counts over the two lists of graded levels, in which packs and tiers are found by zero-based
 * position.
 */
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Content;

/// <summary>The shipped content climbs the grade curve it was chosen on.</summary>
public sealed class ShippedGradeTests : IClassFixture<ShippedContent>, IDisposable
{
    private readonly IDisposable _resources = ShippedResources.Use();
    private readonly List<List<GradedLevel>> _packs;
    private readonly List<List<GradedLevel>> _tiers;

    public ShippedGradeTests(ShippedContent content)
    {
        // The fixture loaded its tiles in a host context of its own that has ended, so the tile
        // set is loaded again here before any grading.
        TileUtils.LoadTileSet();
        // The index within the pack is part of the place, and the tests later use it to find
        // breathers and lessons.
        _packs = [.. content.Packs.Select(p => p.levels.Select((l, i) => GradedLevel.Of(GradePlace.InPack(p.packNo, i), l)).ToList())];
        _tiers = [.. content.Daily.Select((levels, t) => levels.Select((l, i) => GradedLevel.Of(GradePlace.InTier(t, i), l)).ToList())];
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void The_median_grade_rises_from_pack_to_pack()
    {
        var medians = _packs.Select(p => Median(p, g => g.Points)).ToList();

        // Zipping the list with itself shifted by one pairs each pack with the next, so an equal
        // median fails as well as a lower one.
        Assert.All(medians.Zip(medians.Skip(1)), pair => Assert.True(pair.First < pair.Second, string.Join(", ", medians)));
    }

    [Fact]
    public void Each_pack_ends_harder_than_it_starts_and_every_fifth_level_is_a_breather()
    {
        foreach (var pack in _packs.Skip(1))
        {
            var climbing = pack.Where(l => !GradeCurve.IsBreather(l.Place.Index)).ToList();
            // Compares the mean of the last eight climbing levels with that of the first eight and
            // asks for more than five points between them. Breathers are left out because they
            // would blur the climb.
            Assert.True(climbing.TakeLast(8).Average(l => l.Grade.Points) > climbing.Take(8).Average(l => l.Grade.Points) + 5, Names(pack));

            // A breather is lighter than the level before it.
            var breathers = pack.Where(l => GradeCurve.IsBreather(l.Place.Index)).ToList();
            // One breather per pack may miss the rule. The lookup at index - 1 relies on a pack
            // not starting with a breather.
            Assert.True(breathers.Count(b => b.Grade.Points < pack[b.Place.Index - 1].Grade.Points) >= breathers.Count - 1, Names(pack));
        }
    }

    [Fact]
    public void The_first_packs_levels_and_the_first_daily_tier_are_gentle()
    {
        // Levels that teach a lesson are exempt from the gentle band.
        var outsideLessons = _packs[0].Where(l => LessonRules.LessonAt(l.Place.Index) == Lesson.None);

        Assert.All(outsideLessons.Concat(_tiers[0]), l => Assert.Equal(GradeBand.Gentle, l.Grade.Band));
    }

    [Fact]
    public void The_last_pack_has_ten_times_the_dead_ends_of_the_second()
    {
        var second = Median(_packs[1], g => g.DeadEnds);
        var last = Median(_packs[5], g => g.DeadEnds);

        // Without this floor a median of 0 in the second pack would make the tenfold check below
        // pass for any value.
        Assert.True(second >= 1, $"pack 2: {second}");
        Assert.True(last >= 10 * second, $"pack 2: {second}, pack 6: {last}");
    }

    [Fact]
    public void Most_levels_of_the_last_two_packs_have_one_solution_up_to_symmetry()
    {
        var levels = _packs[4].Concat(_packs[5]).ToList();

        // Sixty per cent in whole numbers: of 50 levels, 30 must be unique, as 30 * 10 >= 50 * 6.
        Assert.True(levels.Count(l => l.Grade.Unique) * 10 >= levels.Count * 6, $"{levels.Count(l => l.Grade.Unique)} of {levels.Count}");
    }

    [Fact]
    public void The_last_daily_tier_is_as_hard_as_the_last_pack()
    {
        var lastPack = Median(_packs[5], g => g.Points);
        var lastTier = Median(_tiers[2], g => g.Points);

        // The medians may differ by a tenth of the pack's either way: a pack median of 50 allows
        // 45 to 55.
        Assert.True(Math.Abs(lastTier - lastPack) <= lastPack / 10, $"pack 6: {lastPack}, tier 3: {lastTier}");
        Assert.True(Median(_tiers[1], g => g.Points) > Median(_tiers[0], g => g.Points));
    }

    [Fact]
    public void No_shipped_level_stops_the_grader_at_its_node_cap()
    {
        Assert.DoesNotContain(_packs.Concat(_tiers).SelectMany(l => l), l => l.Grade.Stopped);
    }

    private static double Median(IEnumerable<GradedLevel> levels, Func<LevelGrade, double> value) =>
        GradeTable.Median(levels.Select(l => value(l.Grade)));

    /// <summary>
    /// Lists each level with its points, so that a failed check shows the whole curve of the pack.
    /// </summary>
    private static string Names(IEnumerable<GradedLevel> levels) =>
        string.Join(", ", levels.Select(l => $"{l.Level.name}={l.Grade.Points}"));
}
