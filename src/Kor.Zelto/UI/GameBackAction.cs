using Kor.Engine.Core;
using Kor.Zelto.Services.Ads;

namespace Kor.Zelto.UI;

/// <summary>
/// The player's back action (Esc) in the game scene: the pause menu resumes, the quote carries on to
/// the result, other dialogs close; in play with no dialog open the game pauses; on the result the
/// player goes home; the selection screens and the leaderboard step back one screen, and the daily,
/// theme and quote screens leave as their back buttons do. The daily reward waits for its box to be
/// chosen, then goes home.
/// </summary>
public sealed class GameBackAction : Component
{
    protected override void OnUpdate()
    {
        if (!Host.Input.BackPressed || UIManager.Instance is not { } screens || Core.Zelto.instance is not { } zelto)
        {
            return;
        }

        // The sponsored panel sits over every screen without joining the stack: back dismisses it alone.
        if (Host.SceneRoot.GetComponentInChildren<SponsoredPanel>() is { Showing: true } sponsored)
        {
            sponsored.Dismiss();
            return;
        }

        var top = screens.UIOnDisplay.Count == 0 ? null : screens.UIOnDisplay[^1];
        switch (top?.screenName)
        {
            case UIName.PauseMenu:
                zelto.Resume();
                break;
            case UIName.QuoteDisplay:
                top.GameObject.GetComponent<QuoteDisplay>()?.OnNextButtonClick();
                break;
            case UIName.LevelComplete:
                zelto.Home();
                break;
            case UIName.GamePlay when zelto.inputBlocker is not { ActiveSelf: true }:
                zelto.PauseMenu();
                break;
            case UIName.LevelSelection:
                zelto.OpenPackSelection();
                break;
            case UIName.PackSelection or UIName.Leaderboard:
                screens.ClearDisplayUI();
                screens.ShowUI(UIName.MainMenu);
                break;
            case UIName.DailyPuzzleSelection or UIName.ThemeSelection or UIName.QuotesScreen:
                top.GameObject.Find("BackButton")?.GetComponent<Kor.Engine.UI.Button>()?.OnClick.Invoke();
                break;
            case UIName.DailyPuzzleCompletion:
                if (top.GameObject.GetComponentInChildren<DailyPuzzleReward>(true) is { backButton.ActiveSelf: true })
                {
                    zelto.Home();
                }

                break;
            default:
                screens.Back();
                break;
        }
    }
}
