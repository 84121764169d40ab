using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Engine.Automation;

/// <summary>
/// What an object's enabled widgets show: the text it reads, whether its control can be used now, its
/// picture's sprite, and whether it is seen at all: it draws something or takes the pointer.
/// </summary>
internal readonly record struct WidgetDescription(string? Text, bool? Interactable, string? Sprite, bool Seen)
{
    public static WidgetDescription Of(GameObject obj)
    {
        string? text = null;
        bool? interactable = null;
        string? sprite = null;
        var seen = false;
        foreach (var component in obj.Components)
        {
            if (!component.Enabled)
            {
                continue;
            }

            seen |= component is IDrawable or IRaycastTarget { RaycastTarget: true } || TakesPointer(component);
            switch (component)
            {
                case Text label:
                    text ??= label.Value;
                    break;
                case Image image when image.Sprite is { } picture:
                    sprite ??= picture.Name;
                    break;
                case Selectable control:
                    interactable ??= control.IsInteractable();
                    break;
            }
        }

        return new WidgetDescription(text, interactable, sprite, seen);
    }

    /// <summary>Handles pointer events that reach it from the objects under it, as a scroll view does.</summary>
    private static bool TakesPointer(Component component) =>
        component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerEnterHandler or IPointerExitHandler
            or IBeginDragHandler or IDragHandler or IEndDragHandler;
}
