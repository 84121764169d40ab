using Kor.Zelto.Content.Building;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Content.Verbs;

/// <summary>
/// Writes the shipped packs: every level file of "Levels/" and every pack file of "LevelPacks/",
/// replacing what was there only once all are written. Each level is checked against the levels written
/// before it and chosen among graded candidates for its place on the grade curve.
/// </summary>
public static class PacksVerb
{
    public const long DefaultSeed = 20261223;

    public static int Run(ContentSession session, long seed, TextWriter output)
    {
        using var staged = new StagedFolders(session.Root, [LevelStore.Folder, LevelPackStore.Folder], "*.json");

        // The new levels are checked only against each other: the old ones are being replaced.
        var written = new List<Levels.Level>();
        var series = new LevelSeries(seed, session.Catalogue, level => written.Exists(w => w.IsSame(level.puzzle)));
        var progress = new ProgressBar(output, "packs", PackDesign.PackCount * PackDesign.LevelsPerPack);
        var table = new SummaryTable([.. new[] { "pack", "stars to unlock" }.Concat(LevelTally.Headers)]);
        for (var packNo = 0; packNo < PackDesign.PackCount; packNo++)
        {
            var pack = PackDesign.Pack(packNo);
            var tally = new LevelTally();
            for (var index = 0; index < PackDesign.LevelsPerPack; index++)
            {
                var levelNo = PackDesign.LevelNo(packNo, index);
                var identity = new LevelIdentity(LevelStore.LevelName(levelNo), levelNo, packNo);
                var built = series.Make(PackDesign.Plan(packNo, index), identity, levelNo, GradePlace.InPack(packNo, index), GradeCurve.ForPack(packNo, index));
                if (built is null)
                {
                    return ContentCommand.Fail(output, $"no attempt at {identity.Name} passed its rule within {LevelSeries.MaxAttempts} tries");
                }

                ResourceWriter.Write(staged.PathOf(LevelStore.Folder, identity.Name), LevelDocument.Write(built.Level));
                written.Add(built.Level);
                pack.levels.Add(built.Level);
                tally.Add(built);
                progress.Advance(identity.Name);
            }

            ResourceWriter.Write(staged.PathOf(LevelPackStore.Folder, pack.name), LevelPackDocument.Write(pack));
            table.Add([pack.name, pack.StarsToUnlock, .. tally.Cells()]);
        }

        staged.Commit();
        table.Write(output);
        return 0;
    }
}
