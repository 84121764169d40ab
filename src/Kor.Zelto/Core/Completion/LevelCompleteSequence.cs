using System.Collections;

namespace Kor.Zelto.Core.Completion;

/// <summary>What happens when the last slot of a level is filled, one step after another.</summary>
public static class LevelCompleteSequence
{
    public static IReadOnlyList<ILevelCompleteStep> Steps { get; } =
    [
        new CountCompletion(),
        new SignalStartedLessons(),
        new RecordResult(),
        new Celebrate(),
        new ShowResult(),
        new QuoteStep(),
        new LeaderboardPost(),
    ];

    public static IEnumerator Run(LevelCompletion completion)
    {
        foreach (var step in Steps)
        {
            yield return step.Run(completion);
            if (completion.Ended)
            {
                yield break;
            }
        }
    }
}
