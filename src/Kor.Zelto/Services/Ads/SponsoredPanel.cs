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
    public float Duration = 5f;

    public Image? CountdownRing;
    public Text? CountdownText;
    public Button? CloseButton;
    public Button? MoreGamesButton;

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
        Remaining = Duration;
        _paused = false;
        Showing = true;
        GameObject.SetActive(true);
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
        CloseButton?.OnClick.AddListener(Dismiss);
        if (MoreGamesButton is not null)
        {
            // Without an address the card only promotes; there is nothing to open.
            MoreGamesButton.GameObject.SetActive(MoreGamesAddress.Length > 0);
            MoreGamesButton.OnClick.AddListener(OpenMoreGames);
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
            Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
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
        GameObject.SetActive(false);
        report?.Invoke();
    }

    private void ShowCountdown()
    {
        if (CountdownRing is not null)
        {
            CountdownRing.FillAmount = Duration <= 0f ? 0f : Remaining / Duration;
        }

        if (CountdownText is not null)
        {
            CountdownText.Value = ((int)MathF.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OpenMoreGames()
    {
        _clicked?.Invoke();
        Browser.Open(MoreGamesAddress);
    }
}
