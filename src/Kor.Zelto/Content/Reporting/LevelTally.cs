using Kor.Zelto.Content.Building;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Content.Reporting;

/// <summary>Sums over a group of built levels for the closing table.</summary>
public sealed class LevelTally
{
    public static readonly string[] Headers =
        ["levels", "sizes", "shaped", "pre-placed", "red herrings", "changes", "unique", "dead ends (median)", "grade (median)", "attempts", "most nodes"];

    private readonly List<BuiltLevel> _levels = [];

    public void Add(BuiltLevel built) => _levels.Add(built);

    /// <summary>
    /// The cells under <see cref="Headers"/>. "changes" counts the tray tiles that must be turned or
    /// flipped in the first filling found; "unique" the levels with one solution class at their place.
    /// </summary>
    public object[] Cells()
    {
        var sizes = _levels.Select(l => l.Level.puzzle.Size).ToList();
        var items = _levels.SelectMany(l => l.Level.solution.solutionItems).ToList();
        return
        [
            _levels.Count,
            sizes.Count == 0 ? "-" : $"{sizes.Min()}-{sizes.Max()}",
            _levels.Count(l => l.Level.puzzle.slots.Exists(s => s.state == PuzzleSlotState.InActive)),
            items.Count(i => i.type == SolutionItemType.Preplaced),
            items.Count(i => i.type == SolutionItemType.RedHerring),
            _levels.Sum(l => l.Changes),
            _levels.Count(l => l.Grade.Unique),
            GradeTable.Median(_levels.Select(l => (double)l.Grade.DeadEnds)),
            GradeTable.Median(_levels.Select(l => l.Grade.Points)),
            _levels.Sum(l => l.Attempts),
            _levels.Count == 0 ? 0 : _levels.Max(l => l.Nodes),
        ];
    }
}
