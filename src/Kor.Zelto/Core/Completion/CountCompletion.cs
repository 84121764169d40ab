using System.Collections;

namespace Kor.Zelto.Core.Completion;

/// <summary>Counts the level among this run's completions, which the rating prompt waits for.</summary>
public sealed class CountCompletion : ILevelCompleteStep
{
    public IEnumerator Run(LevelCompletion completion)
    {
        Zelto.levelCompletedInSession += 1;
        yield break;
    }
}
