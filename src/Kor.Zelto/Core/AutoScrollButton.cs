/*
 * Turns a held pointer into repeated onClick calls: pointer down only arms the button, OnUpdate
 * counts the time and makes the calls, and pointer up disarms it.
 */
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.UI;

namespace Kor.Zelto.Core;

/// <summary>A tray arrow: one step on press, then repeated steps while held.</summary>
public sealed class AutoScrollButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onClick;
    /// <summary>
    /// Seconds before each step, the last entry repeating: the first call comes on the first update
    /// with time elapsed, the second after more than 0.5 s, later ones after more than 0.2 s each.
    /// </summary>
    public List<float> clickTimers = [0f, 0.5f, 0.2f];
    public bool m_buttonDown;
    public int m_timerEventID;
    public Button? buttonComponent;
    public float m_currentTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Without a Button component the press is accepted.
        if (buttonComponent?.IsInteractable() ?? true)
        {
            m_timerEventID = 0;
            m_buttonDown = true;
        }
        else
        {
            m_buttonDown = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => m_buttonDown = false;

    protected override void OnCreated() => buttonComponent = GameObject.GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (!m_buttonDown)
        {
            m_currentTime = 0;
            return;
        }

        m_currentTime += Time.DeltaTime;
        if (m_currentTime > clickTimers[m_timerEventID])
        {
            onClick?.Invoke();
            if (m_timerEventID < clickTimers.Count - 1)
            {
                m_timerEventID++;
            }

            m_currentTime = 0;
        }
    }
}
