using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Core;

/// <summary>A tray arrow: one step on press, then repeated steps while held.</summary>
public sealed class AutoScrollButton : Component
{
    public Action? onClick;
    public List<float> clickTimers = [0f, 0.5f, 0.2f];
    public bool m_buttonDown;
    public int m_timerEventID;
    public Button? buttonComponent;
    public float m_currentTime;
}
