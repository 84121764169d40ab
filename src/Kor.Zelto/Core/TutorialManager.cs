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

    public void Init()
    {
    }

    public bool IsTutorialCompleted() => Array.TrueForAll(LessonKeys, EngineServices.Settings.Current.HasKey);

    public void StartTutorial()
    {
    }
}
