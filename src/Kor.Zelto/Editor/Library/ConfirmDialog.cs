using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>
/// A question over a panel with a confirming and a cancelling button, and for some questions a third
/// way (discarding); only the confirming and the third button run an action.
/// </summary>
public sealed class ConfirmDialog : Component
{
    public Text? m_messageText;
    public Button? m_confirmButton;
    public Button? m_cancelButton;

    /// <summary>The third way, shown only for a question that has one.</summary>
    public Button? m_alternateButton;

    private Action? m_onConfirm;
    private Action? m_onAlternate;

    public bool IsOpen => gameObject.ActiveSelf;

    public void Ask(string message, Action onConfirm) => Ask(message, onConfirm, null);

    public void Ask(string message, Action onConfirm, Action? onAlternate)
    {
        m_onConfirm = onConfirm;
        m_onAlternate = onAlternate;
        m_messageText?.text = message;
        m_alternateButton?.gameObject.SetActive(onAlternate is not null);
        gameObject.SetActive(true);
    }

    public void Alternate()
    {
        var action = m_onAlternate;
        Close();
        action?.Invoke();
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
        m_onAlternate = null;
        gameObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        m_confirmButton?.onClick.AddListener(Confirm);
        m_cancelButton?.onClick.AddListener(Close);
        m_alternateButton?.onClick.AddListener(Alternate);
    }
}
