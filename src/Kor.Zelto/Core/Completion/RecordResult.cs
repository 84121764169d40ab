using System.Collections;
using Kor.Engine.Platform;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Core.Completion;

/// <summary>
/// Stores the result before any wait, in one write, so closing the game during the celebration or
/// the quote loses nothing the player earned; the screens then show what was stored.
/// </summary>
public sealed class RecordResult : ILevelCompleteStep
{
    public IEnumerator Run(LevelCompletion completion)
    {
        var zelto = completion.Zelto;
        completion.QuoteDue = QuoteManager.IsQuoteDue(
            completion.Pack?.LevelID ?? 0, zelto.tutorialManager?.IsTutorialCompleted() == true, completion.Level?.Status == LevelStatus.Incomplete);
        using (EngineServices.Settings.Current.Batch())
        {
            zelto.scoreManager?.StoreScore(completion.TileScore);
            zelto.packManager?.OnLevelComplete();
            zelto.tutorialManager?.StoreEndingLesson();
            completion.Quote = completion.QuoteDue ? zelto.quoteManager?.UnlockQuote() : null;
        }

        yield break;
    }
}
