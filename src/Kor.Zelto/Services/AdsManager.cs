using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Deployment;
using Kor.Zelto.Services;
using Kor.Zelto.Services.Ads;

/// <summary>
/// The game's layer over the advertising client: shows a rewarded video and reports its outcome to
/// the pair of callbacks of the last request. A reward comes only from the client's rewarded event.
/// The first manager survives scene loads; a later copy removes itself.
/// </summary>
public sealed class AdsManager : RunService<AdsManager>
{
    /// <summary>The advertising service's application key (a deployment setting, a secret).</summary>
    public string appKey = EngineServices.Deployment.Current.GetString(DeploymentKeys.AdsAppKey, "");

    public Action? onVideoSuccess;
    public Action? onVideoFail;

    public SponsoredVideoClient? Client;

    public bool VideoAvailable() => Client?.IsRewardedVideoAvailable() == true;

    public void ShowRewardVideoAd(Action onSuccess, Action onFailed)
    {
        if (RunOptions.Dev)
        {
            onSuccess();
            return;
        }

        onVideoSuccess = onSuccess;
        onVideoFail = onFailed;
        if (Client is not null && Client.IsRewardedVideoAvailable())
        {
            Client.ShowRewardedVideo();
            return;
        }

        onVideoFail?.Invoke();
    }

    protected override void OnCreated()
    {
        if (!KeepFirst())
        {
            return;
        }

        // The panel belongs to whichever game scene is loaded now, so it is looked up at each use.
        var videosAllowed = EngineServices.Deployment.Current.GetInt(DeploymentKeys.VideoAvailable, 1) != 0;
        Client = new SponsoredVideoClient(() => Host.SceneRoot.GetComponentInChildren<SponsoredPanel>(true), videosAllowed);
    }

    protected override void OnStart()
    {
        if (instance != this || Client is null)
        {
            return;
        }

        Client.SetClientSideCallbacks(true);
        Client.ValidateIntegration();
        Client.RewardedVideoRewarded += OnRewarded;
        Client.RewardedVideoShowFailed += OnShowFailed;
        Client.RewardedVideoOpened += () => DebugLog.Info("Reward video opened");
        Client.RewardedVideoClosed += () => DebugLog.Info("Reward video closed");
        Client.RewardedVideoStarted += () => DebugLog.Info("Reward video started");
        Client.RewardedVideoEnded += () => DebugLog.Info("Reward video ended");
        Client.RewardedVideoClicked += () => DebugLog.Info("Reward video clicked");
        Client.RewardedVideoAvailabilityChanged += available => DebugLog.Info("Reward video available : " + available);
        Client.Init(appKey);
    }

    protected override void OnApplicationPause(bool paused) => Client?.OnPause(paused);

    private void OnRewarded()
    {
        DebugLog.Info("*** Reward Video Complete");
        onVideoSuccess?.Invoke();
    }

    private void OnShowFailed(string reason)
    {
        DebugLog.Info("Reward video failed to show: " + reason);
        onVideoFail?.Invoke();
    }
}
