using Kor.Engine.Core;
using Kor.Engine.UI;

/// <summary>A two-button popup: each button calls the callback stored for it by <see cref="Show"/>, or does nothing.</summary>
public sealed class PopUp : Component
{
    public Button? successButton;
    public Button? failButton;
    public PopUpEvent? onSuccess;
    public PopUpEvent? onFail;

    public void Show(PopUpEvent? success, PopUpEvent? fail)
    {
        onSuccess = success;
        onFail = fail;
    }

    public void OnSuccessPressed() => onSuccess?.Invoke();

    public void OnFailPressed() => onFail?.Invoke();

    protected override void OnStart()
    {
        successButton?.OnClick.AddListener(OnSuccessPressed);
        failButton?.OnClick.AddListener(OnFailPressed);
    }
}
