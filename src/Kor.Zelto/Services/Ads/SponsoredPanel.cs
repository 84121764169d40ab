using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Deployment;

namespace Kor.Zelto.Services.Ads;

/// <summary>
/// The sponsored panel the video client shows in place of a video: a card for the studio's other
/// puzzles with a countdown ring. It ends only when the countdown runs out; the close button or the
/// back action (handled by the scene's back handler) dismisses it early. It sits over every screen
/// without joining the screen stack, so the screen that asked for it is still the top one when it
/// reports. Real (unscaled) time drives it, and time in the background does not count.
/// </summary>
public sealed class SponsoredPanel : Component
{
    /// <summary>Seconds the panel must stay up to count as watched.</summary>
    public float duration = 5f;

    public Image? countdownRing;
    public Text? countdownText;
    public Button? closeButton;
    public Button? moreGamesButton;

    private Action? _ended;
    private Action? _dismissed;
    private Action? _clicked;
    private bool _paused;

    public bool Showing { get; private set; }

    /// <summary>Seconds left in the countdown of the showing panel.</summary>
    public float Remaining { get; private set; }

    /// <summary>Shows the panel; exactly one of <paramref name="ended"/> and <paramref name="dismissed"/> follows, once.</summary>
    public void Play(Action ended, Action dismissed, Action? clicked = null)
    {
        _ended = ended;
        _dismissed = dismissed;
        _clicked = clicked;
        Remaining = duration;
        _paused = false;
        Showing = true;
        gameObject.SetActive(true);
        ShowCountdown();
    }

    /// <summary>Dismisses the showing panel before its end.</summary>
    public void Dismiss()
    {
        if (Showing)
        {
            Finish(_dismissed);
        }
    }

    public void Pause(bool paused) => _paused = paused;

    protected override void OnStart()
    {
        closeButton?.onClick.AddListener(Dismiss);
        if (moreGamesButton is not null)
        {
            // Without an address the card only promotes; there is nothing to open.
            moreGamesButton.gameObject.SetActive(MoreGamesAddress.Length > 0);
            moreGamesButton.onClick.AddListener(OpenMoreGames);
        }
    }

    private static string MoreGamesAddress => EngineServices.Deployment.Current.GetString(DeploymentKeys.MoreGamesURL, "");

    protected override void OnUpdate()
    {
        if (!Showing)
        {
            return;
        }

        if (!_paused)
        {
            Remaining = MathF.Max(0f, Remaining - Time.unscaledDeltaTime);
        }

        ShowCountdown();
        if (Remaining <= 0f)
        {
            Finish(_ended);
        }
    }

    private void Finish(Action? report)
    {
        Showing = false;
        _ended = _dismissed = _clicked = null;
        gameObject.SetActive(false);
        report?.Invoke();
    }

    private void ShowCountdown()
    {
        if (countdownRing is not null)
        {
            countdownRing.fillAmount = duration <= 0f ? 0f : Remaining / duration;
        }

        if (countdownText is not null)
        {
            countdownText.text = ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OpenMoreGames()
    {
        _clicked?.Invoke();
        Browser.Open(MoreGamesAddress);
    }
}
