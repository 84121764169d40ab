using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

/// <summary>
/// The button of a free-hint screen that earns one hint by a rewarded video. It is usable only when a
/// video is ready as the screen is shown; a reward closes the screen and adds the hint, a video that
/// cannot be shown opens the no-video screen.
/// </summary>
public sealed class RewardVideoButton : Component
{
    private readonly Action _onSuccess;
    private readonly Action _onFailed;

    public RewardVideoButton()
    {
        _onSuccess = () =>
        {
            UIManager.Instance?.Back();
            HintManager.Hints += 1;
        };
        _onFailed = () => UIManager.Instance?.ShowUI(UIName.NoVideo);
    }

    public void GetVideoReward()
    {
        if (AdsManager.instance is not { } ads)
        {
            _onFailed();
            return;
        }

        ads.ShowRewardVideoAd(_onSuccess, _onFailed);
    }

    protected override void OnEnabled()
    {
        if (GameObject.GetComponent<Button>() is { } button)
        {
            button.Interactable = AdsManager.instance?.VideoAvailable() == true;
        }
    }

    protected override void OnStart() => GameObject.GetComponent<Button>()?.OnClick.AddListener(GetVideoReward);
}
