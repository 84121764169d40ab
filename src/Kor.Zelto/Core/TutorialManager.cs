using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>The lessons of the first levels; a lesson counts as done by the presence of its stored flag.</summary>
public sealed class TutorialManager : Component
{
    private static readonly string[] LessonKeys =
        ["isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted", "IsHintsTutCompleted"];

    public bool matchSideTutStarted;
    public bool rotationTutStarted;
    public bool flipTutStarted;
    public bool takeNextStepInMatchSideTut;
    public bool takeNextStepInRotationTut;
    public bool takeNextStepInFlipTut;
    public bool IsRotationLocked;
    public bool IsFlipLocked;

    /// <summary>This build holds no lessons: nothing to prepare.</summary>
    public void Init()
    {
    }

    public bool IsTutorialCompleted() => Array.TrueForAll(LessonKeys, EngineServices.Settings.Current.HasKey);

    /// <summary>No lesson is due in this build, so play starts with every tool unlocked.</summary>
    public void StartTutorial()
    {
        matchSideTutStarted = rotationTutStarted = flipTutStarted = false;
        IsRotationLocked = IsFlipLocked = false;
    }
}
