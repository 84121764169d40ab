using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Grading;

/// <summary>What a shipped level must allow: a filling with the changes the player surely has, and its lesson.</summary>
public sealed record LevelRule(TileChanges Changes, Lesson Lesson)
{
    /// <summary>The rule of the level at an index of a pack, with the changes its place allows; the first pack carries the lessons.</summary>
    public static LevelRule ForPackLevel(int packNo, int levelIndex) =>
        new(GradePlace.InPack(packNo, levelIndex).Changes, packNo == 0 ? LessonRules.LessonAt(levelIndex) : Lesson.None);

    public bool Holds(Levels.Level level) => Holds(level, LevelSolver.Solve(level, Changes));

    /// <summary>The rule judged on a solver run already made with <see cref="Changes"/>.</summary>
    public bool Holds(Levels.Level level, LevelSolution solution) =>
        solution.Solvable && (Lesson == Lesson.None || LessonRules.Holds(Lesson, LevelSolver.ToSolverPuzzle(level)));

    public override string ToString() => Lesson == Lesson.None ? Changes.ToString() : $"{Changes}, {Lesson} lesson";
}
