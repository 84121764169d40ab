using System.Collections;

namespace Kor.Zelto.Core.Completion;

/// <summary>
/// The level-complete screen, unless a quote comes first. A quote that was due but could not be
/// unlocked (all are) ends the sequence here, with nothing posted.
/// </summary>
public sealed class ShowResult : ILevelCompleteStep
{
    public IEnumerator Run(LevelCompletion completion)
    {
        if (completion.Quote is not null)
        {
            yield break;
        }

        completion.ShowResult();
        if (completion.QuoteDue)
        {
            completion.End();
        }
    }
}
