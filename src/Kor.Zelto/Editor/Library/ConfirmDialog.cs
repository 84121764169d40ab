using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>A question over a panel with a confirming and a cancelling button; only the confirming one runs the action.</summary>
public sealed class ConfirmDialog : Component
{
    public Text? m_messageText;
    public Button? m_confirmButton;
    public Button? m_cancelButton;

    private Action? m_onConfirm;

    public bool IsOpen => gameObject.ActiveSelf;

    public void Ask(string message, Action onConfirm)
    {
        m_onConfirm = onConfirm;
        m_messageText?.text = message;
        gameObject.SetActive(true);
    }

    public void Confirm()
    {
        var action = m_onConfirm;
        Close();
        action?.Invoke();
    }

    public void Close()
    {
        m_onConfirm = null;
        gameObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        m_confirmButton?.onClick.AddListener(Confirm);
        m_cancelButton?.onClick.AddListener(Close);
    }
}
