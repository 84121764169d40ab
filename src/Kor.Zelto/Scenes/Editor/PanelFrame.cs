using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The frame every tool panel and card is built in: a raised card with its title in the top-left
/// corner, its content between the paddings below <see cref="ContentTop"/>, and a row of buttons
/// along its bottom edge.
/// </summary>
/// <param name="Root">What is shown and hidden: the card itself, or the cover a card lies on.</param>
public sealed record PanelFrame(GameObject Root, GameObject Card, Text? Title, Vector2 Size)
{
    public const float Left = EditorStyle.Padding;

    /// <summary>Where the content starts below the title.</summary>
    public const float ContentTop = EditorStyle.Padding + 34;

    public float ContentWidth => Size.X - (2 * EditorStyle.Padding);

    /// <summary>The top of a row of the given height along the bottom edge.</summary>
    public float BottomRowTop(float height) => Size.Y - EditorStyle.Padding - height;

    /// <summary>A card at the given rectangle of the parent, titled unless the title is none.</summary>
    public static PanelFrame Build(EditorStyle style, GameObject parent, string name, RectF rect, string? title)
    {
        var card = style.Card(name, parent, rect);
        var heading = title is null ? null : style.Heading(card, "Title", title, new RectF(Left, EditorStyle.Padding - 2, rect.Width - (2 * EditorStyle.Padding), 24));
        return new PanelFrame(card, card, heading, new Vector2(rect.Width, rect.Height));
    }

    /// <summary>A card of the given size in the middle of a dimmed cover over the whole tool; the cover is its root.</summary>
    public static PanelFrame OverTool(EditorStyle style, GameObject canvas, string name, string title, Vector2 size)
    {
        var cover = TrayParts.Cover(canvas, name);
        var canvasSize = EditorStyle.CanvasSize;
        var frame = Build(style, cover, "Card", new RectF((canvasSize.X - size.X) / 2, (canvasSize.Y - size.Y) / 2, size.X, size.Y), title);
        return frame with { Root = cover };
    }
}
