using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Lights a button's body while the pointer is over it (a white veil faded in over real time, so it
/// answers in the pause menu too); a button that cannot be used stays unlit.
/// </summary>
public sealed class HoverLight : Component, IPointerEnterHandler, IPointerExitHandler
{
    private bool _over;

    /// <summary>The veil over the button's body.</summary>
    public Image? Veil;

    public float LitAlpha = 0.14f;

    /// <summary>Seconds the veil takes to come or go.</summary>
    public float FadeSeconds = 0.08f;

    public void OnPointerEnter(PointerEventData eventData) => _over = true;

    public void OnPointerExit(PointerEventData eventData) => _over = false;

    protected override void OnDisabled()
    {
        _over = false;
        SetAlpha(0f);
    }

    protected override void OnUpdate()
    {
        if (Veil is null)
        {
            return;
        }

        var usable = GameObject.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable();
        var target = _over && usable ? LitAlpha : 0f;
        var alpha = Veil.Color.A;
        if (alpha == target)
        {
            return;
        }

        var step = FadeSeconds <= 0f ? 1f : LitAlpha * Time.UnscaledDeltaTime / FadeSeconds;
        SetAlpha(alpha < target ? Math.Min(target, alpha + step) : Math.Max(target, alpha - step));
    }

    private void SetAlpha(float alpha)
    {
        if (Veil is not null)
        {
            // An unlit veil is not drawn at all.
            Veil.Color = Veil.Color.WithAlpha(alpha);
            Veil.Enabled = alpha > 0f;
        }
    }
}
