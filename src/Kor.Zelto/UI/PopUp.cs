using Kor.Engine.Core;
using Kor.Engine.UI;

/// <summary>A two-button dialog whose actions are handed in by whoever opens it.</summary>
public sealed class PopUp : Component
{
    public Button? successButton;
    public Button? failButton;
    public PopUpEvent? onSuccess;
    public PopUpEvent? onFail;

    public void Show(PopUpEvent success, PopUpEvent fail)
    {
        onSuccess = success;
        onFail = fail;
    }

    public void OnSuccessPressed() => onSuccess?.Invoke();

    public void OnFailPressed() => onFail?.Invoke();

    protected override void OnStart()
    {
        successButton?.onClick.AddListener(OnSuccessPressed);
        failButton?.onClick.AddListener(OnFailPressed);
    }
}
