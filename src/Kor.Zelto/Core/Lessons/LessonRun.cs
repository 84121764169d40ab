namespace Kor.Zelto.Core.Lessons;

/// <summary>A lesson on one scene: whether it runs on this level, and the signal that moves it a step on.</summary>
public sealed class LessonRun
{
    public bool Started { get; set; }

    public bool Step { get; set; }
}
