using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>A button squashes a little while pressed and springs back on release, in real time so it answers in the pause menu too.</summary>
public sealed class PressScale : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float PressedScale = 0.92f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GameObject.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }

        Tween(PressedScale, 0.06f, Ease.OutQuad);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    /// <summary>A button hidden mid-press (its screen closed by the click) comes back at rest.</summary>
    protected override void OnDisabled() => RectTransform.LocalScale = Vector2.One;

    private void Release()
    {
        if (RectTransform.LocalScale != Vector2.One)
        {
            Tween(1f, 0.18f, Ease.OutBack);
        }
    }

    private void Tween(float scale, float seconds, Ease ease) =>
        TweenScale.Begin(GameObject, seconds, new Vector2(scale), ease).IgnoreTimeScale = true;
}
