using System.Collections;

namespace Kor.Zelto.Core.Completion;

/// <summary>A lesson running on this level takes its closing step once the level is done.</summary>
public sealed class SignalStartedLessons : ILevelCompleteStep
{
    public IEnumerator Run(LevelCompletion completion)
    {
        if (completion.Zelto.tutorialManager is { } tutorial && !tutorial.IsTutorialCompleted())
        {
            tutorial.takeNextStepInMatchSideTut |= tutorial.matchSideTutStarted;
            tutorial.takeNextStepInRotationTut |= tutorial.rotationTutStarted;
            tutorial.takeNextStepInFlipTut |= tutorial.flipTutStarted;
        }

        yield break;
    }
}
