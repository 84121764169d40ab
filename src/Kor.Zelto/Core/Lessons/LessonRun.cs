namespace Kor.Zelto.Core.Lessons;

/// <summary>A lesson on one scene: whether it runs on this level, and the signal that moves it a step on.</summary>
public sealed class LessonRun
{
    public bool Started { get; set; }

    public bool Step { get; set; }

    /// <summary>Its first step taken, so the level's completion is its last.</summary>
    public bool Taught { get; set; }
}
