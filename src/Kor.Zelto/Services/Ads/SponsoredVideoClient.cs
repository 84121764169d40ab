using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Ads;

/// <summary>
/// The desktop advertising client: its rewarded "video" is the game's own sponsored panel. A video is
/// ready while the deployment allows videos, the scene holds a panel and none is showing. The panel's
/// end is the only way to the rewarded event; dismissing it early reports closed and nothing else.
/// </summary>
public sealed class SponsoredVideoClient(Func<SponsoredPanel?> findPanel, bool videosAllowed)
{
    public event Action? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action? RewardedVideoClicked;
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public bool ClientSideCallbacks { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>The panel runs its events on the game's main thread, so callbacks are on the client side either way.</summary>
    public void SetClientSideCallbacks(bool on) => ClientSideCallbacks = on;

    /// <summary>Says in the log whether rewarded videos can be shown, and why not.</summary>
    public void ValidateIntegration() =>
        DebugLog.Info(!videosAllowed
            ? "Sponsored videos: turned off by the deployment"
            : findPanel() is null ? "Sponsored videos: no sponsored panel in this scene" : "Sponsored videos: ready");

    /// <summary>Starts the client. The house panel needs no application key: it is accepted for the service's sake and never logged.</summary>
    public void Init(string appKey)
    {
        Initialized = true;
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
    }

    public bool IsRewardedVideoAvailable() => Initialized && videosAllowed && findPanel() is { Showing: false };

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable() || findPanel() is not { } panel)
        {
            RewardedVideoShowFailed?.Invoke("no sponsored video is ready");
            return;
        }

        RewardedVideoOpened?.Invoke();
        RewardedVideoAvailabilityChanged?.Invoke(false);
        panel.Play(
            ended: () =>
            {
                RewardedVideoEnded?.Invoke();
                RewardedVideoRewarded?.Invoke();
                Closed();
            },
            dismissed: Closed,
            clicked: () => RewardedVideoClicked?.Invoke());
        RewardedVideoStarted?.Invoke();
    }

    /// <summary>The countdown stands still while the game is in the background.</summary>
    public void OnPause(bool paused) => findPanel()?.Pause(paused);

    private void Closed()
    {
        RewardedVideoClosed?.Invoke();
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
    }
}
