using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Engine.Automation;

/// <summary>What an object's enabled widgets show: the text it reads, whether its control can be used now, its picture's sprite.</summary>
internal readonly record struct WidgetDescription(string? Text, bool? Interactable, string? Sprite)
{
    public static WidgetDescription Of(GameObject obj)
    {
        string? text = null;
        bool? interactable = null;
        string? sprite = null;
        foreach (var component in obj.Components)
        {
            if (!component.enabled)
            {
                continue;
            }

            switch (component)
            {
                case Text label:
                    text ??= label.text;
                    break;
                case Image image when image.sprite is { } picture:
                    sprite ??= picture.Name;
                    break;
                case Selectable control:
                    interactable ??= control.IsInteractable();
                    break;
            }
        }

        return new WidgetDescription(text, interactable, sprite);
    }
}
