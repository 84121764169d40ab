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

    public SponsoredVideoClient? client;

    public bool VideoAvailable() => client?.IsRewardedVideoAvailable() == true;

    public void ShowRewardVideoAd(Action onSuccess, Action onFailed)
    {
        if (RunOptions.Dev)
        {
            onSuccess();
            return;
        }

        onVideoSuccess = onSuccess;
        onVideoFail = onFailed;
        if (client is not null && client.IsRewardedVideoAvailable())
        {
            client.ShowRewardedVideo();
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
        client = new SponsoredVideoClient(() => Host.SceneRoot.GetComponentInChildren<SponsoredPanel>(true), videosAllowed);
    }

    protected override void OnStart()
    {
        if (instance != this || client is null)
        {
            return;
        }

        client.SetClientSideCallbacks(true);
        client.ValidateIntegration();
        client.RewardedVideoRewarded += OnRewarded;
        client.RewardedVideoShowFailed += OnShowFailed;
        client.RewardedVideoOpened += () => DebugLog.Info("Reward video opened");
        client.RewardedVideoClosed += () => DebugLog.Info("Reward video closed");
        client.RewardedVideoStarted += () => DebugLog.Info("Reward video started");
        client.RewardedVideoEnded += () => DebugLog.Info("Reward video ended");
        client.RewardedVideoClicked += () => DebugLog.Info("Reward video clicked");
        client.RewardedVideoAvailabilityChanged += available => DebugLog.Info("Reward video available : " + available);
        client.Init(appKey);
    }

    protected override void OnApplicationPause(bool paused) => client?.OnPause(paused);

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
