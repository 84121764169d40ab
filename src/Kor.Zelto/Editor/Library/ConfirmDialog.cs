using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>
/// A question over a panel with a confirming and a cancelling button, and for some questions a third
/// way (discarding); only the confirming and the third button run an action.
/// </summary>
public sealed class ConfirmDialog : Component
{
    public Text? MessageText;
    public Button? ConfirmButton;
    public Button? CancelButton;

    /// <summary>The third way, shown only for a question that has one.</summary>
    public Button? AlternateButton;

    private Action? _onConfirm;
    private Action? _onAlternate;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Ask(string message, Action onConfirm) => Ask(message, onConfirm, null);

    public void Ask(string message, Action onConfirm, Action? onAlternate)
    {
        _onConfirm = onConfirm;
        _onAlternate = onAlternate;
        MessageText?.Value = message;
        AlternateButton?.GameObject.SetActive(onAlternate is not null);
        GameObject.SetActive(true);
    }

    public void Alternate()
    {
        var action = _onAlternate;
        Close();
        action?.Invoke();
    }

    public void Confirm()
    {
        var action = _onConfirm;
        Close();
        action?.Invoke();
    }

    public void Close()
    {
        _onConfirm = null;
        _onAlternate = null;
        GameObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        ConfirmButton?.OnClick.AddListener(Confirm);
        CancelButton?.OnClick.AddListener(Close);
        AlternateButton?.OnClick.AddListener(Alternate);
    }
}
