using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>
/// The player's back action (Esc) in the game scene: the pause menu resumes, the quote carries on to
/// the result, other dialogs close; in play with no dialog open the game pauses; on the result the
/// player goes home.
/// </summary>
public sealed class GameBackAction : Component
{
    protected override void OnUpdate()
    {
        if (!Host.Input.BackPressed || UIManager.Instance is not { } screens || Core.Zelto.instance is not { } zelto)
        {
            return;
        }

        var top = screens.UIOnDisplay.Count == 0 ? null : screens.UIOnDisplay[^1];
        switch (top?.screenName)
        {
            case UIName.PauseMenu:
                zelto.Resume();
                break;
            case UIName.QuoteDisplay:
                top.gameObject.GetComponent<QuoteDisplay>()?.OnNextButtonClick();
                break;
            case UIName.LevelComplete:
                zelto.Home();
                break;
            case UIName.GamePlay when zelto.inputBlocker is not { ActiveSelf: true }:
                zelto.PauseMenu();
                break;
            default:
                screens.Back();
                break;
        }
    }
}
