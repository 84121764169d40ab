/*
 * Builds the shortcut card from the static EditorShortcuts.Shortcuts list, so a new entry there
 * gets a row here without other changes. The finished cover is given to the EditorShortcuts
 * instance as its HelpCard and also returned, both being the same object.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Editor;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>The "?" card: the tool's keyboard shortcuts over a dimmed tool, closed by its button, Esc or "?" again.</summary>
public static class ShortcutCard
{
    private const float Width = 520;
    private const float RowHeight = 28;

    public static GameObject Build(GameObject canvas, EditorStyle style, EditorShortcuts shortcuts)
    {
        // The 110 is 52 above the first row plus 58 below the last for the button row. With 10
        // shortcuts the card is 390 high and its rows run from 52 to 332.
        var height = 110 + (EditorShortcuts.Shortcuts.Count * RowHeight);
        var frame = PanelFrame.OverTool(style, canvas, "ShortcutCard", "Keyboard shortcuts", new Vector2(Width, height));
        var (cover, card) = (frame.Root, frame.Card);
        var y = 52f;
        for (var i = 0; i < EditorShortcuts.Shortcuts.Count; i++)
        {
            var (keys, does) = EditorShortcuts.Shortcuts[i];
            EditorStyle.Label(card, "Keys" + i, keys, new RectF(EditorStyle.Padding, y, 190, RowHeight), EditorStyle.BodySize, FontStyle.Bold, style.Text, TextAnchor.MiddleLeft);
            style.Body(card, "Does" + i, does, new RectF(EditorStyle.Padding + 196, y, Width - (2 * EditorStyle.Padding) - 196, RowHeight));
            y += RowHeight;
        }

        var close = style.PrimaryButton(card, "CloseButton", "Close", new RectF(Width - EditorStyle.Padding - 120, frame.BottomRowTop(EditorStyle.ControlHeight), 120, EditorStyle.ControlHeight));
        // Hides the cover and not just the card, otherwise the dimming and its input blocker would
        // stay.
        close.OnClick.AddListener(() => cover.SetActive(false));
        shortcuts.HelpCard = cover;
        cover.SetActive(false);
        return cover;
    }
}
