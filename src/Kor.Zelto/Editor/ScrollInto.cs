namespace Kor.Zelto.Editor;

using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;

/// <summary>Moves a scroll view's content so that one of its items shows: at the top when it lay above the view, at the bottom when below.</summary>
public static class ScrollInto
{
    public static void View(ScrollRect scroll, GameObject item)
    {
        if (scroll.Content is not { } content)
        {
            return;
        }

        var view = scroll.RectTransform.CanvasRect;
        var shown = item.Rect.CanvasRect;
        var shift = shown.Y < view.Y ? view.Y - shown.Y
            : shown.Bottom > view.Bottom ? view.Bottom - shown.Bottom
            : 0f;
        if (shift != 0f)
        {
            var scale = view.Height > 0 && scroll.RectTransform.Size.Y > 0 ? scroll.RectTransform.Size.Y / view.Height : 1f;
            content.AnchoredPosition += new Vector2(0, shift * scale);
            scroll.ApplyLayout();
        }
    }
}
