/*
 * Builds the daily levels tier by tier and writes each as JSON into staged folders. The pack
 * levels are loaded first because a candidate is turned down when its puzzle matches one of them
 * or a level already built in this run. Success commits the folders, prints the per-tier table and
 * returns 0; either failure returns the value of ContentCommand.Fail before the commit is reached.
 */
using Kor.Zelto.Content.Building;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Content.Verbs;

/// <summary>
/// Writes the daily-puzzle tiers, one folder of level files per tier below "DailyLevels/". No daily
/// level repeats a pack level or another daily level, so the packs must be written first.
/// </summary>
public static class DailyVerb
{
    public const long DefaultSeed = 20261224;

    /// <summary>Stream numbers of daily levels lie above every pack level number.</summary>
    private const int StreamBase = 100_000;

    public static int Run(ContentSession session, long seed, TextWriter output)
    {
        var packLevels = LevelStore.LoadAll();
        // An empty list would leave the repeat check with no pack puzzles to compare against, so
        // the run stops before any folder is staged.
        if (packLevels.Count == 0)
        {
            return ContentCommand.Fail(output, $"no pack levels under {session.Root}; run \"content packs\" first");
        }

        var written = new List<Levels.Level>();
        // The lambda reads the written list at each call, so a level added at the end of one round
        // already counts in the next.
        var series = new LevelSeries(seed, session.Catalogue, level => packLevels.Exists(p => p.IsSame(level.puzzle)) || written.Exists(w => w.IsSame(level.puzzle)));
        var tiers = DailyDesign.Tiers;
        using var staged = new StagedFolders(session.Root, tiers.Select(t => t.Folder), "*.json");
        var progress = new ProgressBar(output, "daily", tiers.Count * DailyDesign.LevelsPerTier);
        var table = new SummaryTable([.. new[] { "tier", "unlocks on stars", "max reward" }.Concat(LevelTally.Headers)]);
        for (var t = 0; t < tiers.Count; t++)
        {
            var tier = tiers[t];
            var tally = new LevelTally();
            for (var index = 0; index < DailyDesign.LevelsPerTier; index++)
            {
                var identity = new LevelIdentity(tier.LevelName(index), index, DailyDesign.NoPack);
                // Stream numbers stay distinct while a tier holds at most 1,000 levels: tier 2,
                // index 5 gives 100,000 + 2,000 + 5 = 102,005.
                var built = series.Make(DailyDesign.Plan(t, index), identity, StreamBase + (t * 1_000) + index, GradePlace.InTier(t, index), GradeCurve.ForTier(t, index));
                if (built is null)
                {
                    return ContentCommand.Fail(output, $"no attempt at {tier.Name}/{identity.Name} passed its rule within {LevelSeries.MaxAttempts} tries");
                }

                ResourceWriter.Write(staged.PathOf(tier.Folder, identity.Name), LevelDocument.Write(built.Level));
                written.Add(built.Level);
                tally.Add(built);
                progress.Advance(identity.Name);
            }

            table.Add([tier.Name, tier.UnlocksOnStars, tier.MaxReward, .. tally.Cells()]);
        }

        staged.Commit();
        table.Write(output);
        return 0;
    }
}
