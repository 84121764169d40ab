using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// Pieces the tray, preview and browser panels share: the tool objects their components live on, a
/// tile swatch of nine cells, a scrolled column, a confirmation dialog and drop-down lists that scroll.
/// </summary>
public static class TrayParts
{
    /// <summary>Confirmation dialogs draw above every panel and open list.</summary>
    public const int DialogDrawOrder = 32000;

    /// <summary>
    /// The component of a single-instance tool part, on an always-shown object of that name under the
    /// canvas; made by whichever panel asks first, so the panels can be built in any order.
    /// </summary>
    public static T Tool<T>(GameObject canvas, string name)
        where T : Component, new()
    {
        var obj = canvas.Find(name) ?? new GameObject(name, canvas);
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    /// <summary>The scene's wizard, whose step hooks the panels connect to; none in a scene built without it.</summary>
    public static ZeltoWizard? Wizard(GameObject canvas) => (canvas.Parent ?? canvas).GetComponentInChildren<ZeltoWizard>(includeInactive: true);

    /// <summary>A tile face: a dark frame holding the nine cells in row-major order.</summary>
    public static Image[] Swatch(GameObject parent, EditorStyle style, string name, RectF rect)
    {
        var frame = EditorStyle.Box(name, parent, rect).AddComponent<Image>();
        frame.Sprite = EditorArt.Cell;
        frame.Type = ImageType.Sliced;
        frame.Color = style.TileInk;
        frame.RaycastTarget = false;
        const float gap = 1f;
        var cell = (rect.Width - (4 * gap)) / 3;
        var cells = new Image[Tiles.Tile.CellCount];
        for (var i = 0; i < cells.Length; i++)
        {
            var x = gap + ((i % 3) * (cell + gap));
            var y = gap + ((i / 3) * (cell + gap));
            cells[i] = EditorStyle.Box("Cell" + i, frame.GameObject, new RectF(x, y, cell, cell)).AddComponent<Image>();
            cells[i].Color = TileCells.NoTile;
            cells[i].RaycastTarget = false;
        }

        return cells;
    }

    /// <summary>A sunken, clipped area whose content (returned, hung from the top edge) scrolls up and down when dragged.</summary>
    public static GameObject ScrolledArea(GameObject parent, EditorStyle style, string name, RectF rect)
    {
        var well = style.Well(name, parent, rect).GameObject;
        well.AddComponent<RectMask>();
        return MenuParts.ScrolledContent(well, "Content");
    }

    /// <summary>Lets a drop-down's open list scroll when it holds more options than it shows.</summary>
    public static void ScrollingList(Dropdown dropdown)
    {
        if (dropdown.Template?.Find("Content") is not { } viewport || dropdown.ItemTemplate is not { } item)
        {
            return;
        }

        viewport.GetComponent<VerticalLayoutGroup>()?.DestroyComponent();
        var items = MenuParts.ScrolledContent(viewport, "Items");
        var column = items.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = true;
        column.ChildControlWidth = true;
        item.Placeholder.SetParent(items);
    }

    /// <summary>A dimmed cover over the whole tool that takes every click, drawn above everything, for a card on it.</summary>
    public static GameObject Cover(GameObject canvas, string name)
    {
        var cover = MenuParts.Stretched(name, canvas);
        cover.AddComponent<InputBlocker>();
        cover.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        cover.AddComponent<DrawOrderOverride>().Order = DialogDrawOrder;
        return cover;
    }

    /// <summary>A question in a card over a dimmed tool; its component opens it with a message and an action.</summary>
    /// <param name="alternateText">The label of a third button, left of cancel, for questions with a third way; none for none.</param>
    public static ConfirmDialog Confirm(GameObject canvas, EditorStyle style, string name, string confirmText, string? alternateText = null)
    {
        const float width = 460;
        const float height = 150;
        var frame = PanelFrame.OverTool(style, canvas, name, "Please confirm", new Vector2(width, height));
        var (cover, card) = (frame.Root, frame.Card);
        var message = style.Body(card, "Message", "", new RectF(EditorStyle.Padding, 46, width - (2 * EditorStyle.Padding), 44));
        message.Wrap = true;
        message.Alignment = TextAnchor.UpperLeft;
        var buttonTop = frame.BottomRowTop(EditorStyle.ControlHeight);
        var cancel = style.Button(card, "CancelButton", "Cancel", new RectF(width - (2 * EditorStyle.Padding) - 260, buttonTop, 120, EditorStyle.ControlHeight));
        var confirmRect = new RectF(width - EditorStyle.Padding - 140, buttonTop, 140, EditorStyle.ControlHeight);

        // With a third way the confirming button keeps the work (saves), and the third one throws it away.
        var confirm = alternateText is null ? style.DangerButton(card, "ConfirmButton", confirmText, confirmRect) : style.PrimaryButton(card, "ConfirmButton", confirmText, confirmRect);

        var dialog = cover.AddComponent<ConfirmDialog>();
        if (alternateText is not null)
        {
            dialog.AlternateButton = style.DangerButton(card, "AlternateButton", alternateText, new RectF(EditorStyle.Padding, buttonTop, 120, EditorStyle.ControlHeight));
        }

        dialog.MessageText = message;
        dialog.ConfirmButton = confirm;
        dialog.CancelButton = cancel;
        cover.SetActive(false);
        return dialog;
    }
}
