/*
 * Builds the pack card once, hidden, and returns the PackPanel that drives it. Build lays out the
 * rows from top to bottom, hands the panel the texts and controls it works with, then connects the
 * buttons to the panel's methods. The panel sits on the dimmed cover, not on the card, so it
 * belongs to the object that is shown and hidden.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>The card of the chosen pack, opened from the preview: threshold, status, moving the shown level in, deleting the pack.</summary>
public static class PackCard
{
    private const float Width = 480;
    private const float Height = 300;

    public static PackPanel Build(GameObject canvas, EditorStyle style)
    {
        // The title is empty, not null: PanelFrame.Build makes no heading for null, and the panel
        // needs the Text to fill in later.
        var frame = PanelFrame.OverTool(style, canvas, "PackCard", "", new Vector2(Width, Height));
        var (cover, card) = (frame.Root, frame.Card);
        const float left = PanelFrame.Left;

        var y = 56f;
        style.Body(card, "StarsLabel", "Stars to unlock", new RectF(left, y, 150, EditorStyle.ControlHeight));
        // Label and click handler both use ThresholdStep, so the button cannot promise a step
        // other than the one it makes.
        var less = style.Button(card, "LessStarsButton", "−" + PackPanel.ThresholdStep, new RectF(left + 160, y, 56, EditorStyle.ControlHeight));
        var stars = style.Body(card, "Stars", "", new RectF(left + 224, y, 70, EditorStyle.ControlHeight));
        stars.Alignment = TextAnchor.MiddleCenter;
        var more = style.Button(card, "MoreStarsButton", "+" + PackPanel.ThresholdStep, new RectF(left + 302, y, 56, EditorStyle.ControlHeight));
        y += 48;
        style.Body(card, "StatusLabel", "Status", new RectF(left, y, 150, EditorStyle.ControlHeight));
        // Ends at left + 358 (160 + 198), level with the right edge of the plus button above (302
        // + 56).
        var status = style.Dropdown(card, "StatusDropDown", new RectF(left + 160, y, 198, EditorStyle.ControlHeight), visibleItems: 3);
        // The options follow the order of the enum's values, so reordering PackStatus reorders
        // this list.
        status.AddOptions(Enum.GetNames<PackStatus>());

        // The list opens over the card, which itself lies over every panel.
        status.ListDrawOrder = TrayParts.DialogDrawOrder + 1;
        y += 52;
        var move = style.Button(card, "MoveLevelButton", "", new RectF(left, y, 260, EditorStyle.ControlHeight));
        var delete = style.DangerButton(card, "DeletePackButton", "Delete pack", new RectF(Width - left - 150, y, 150, EditorStyle.ControlHeight));
        y += 44;
        var message = style.Caption(card, "Message", "", new RectF(left, y, Width - (2 * left), 20));
        var close = style.PrimaryButton(card, "CloseButton", "Close", new RectF(Width - left - 120, frame.BottomRowTop(EditorStyle.ControlHeight), 120, EditorStyle.ControlHeight));

        var panel = cover.AddComponent<PackPanel>();
        panel.TitleText = frame.Title;
        panel.StarsText = stars;
        panel.StatusDropDown = status;
        panel.MoveButton = move;
        panel.MoveText = move.GameObject.GetComponentInChildren<Text>();
        panel.DeleteButton = delete;
        panel.StatusText = message;
        less.OnClick.AddListener(() => panel.ChangeThreshold(-PackPanel.ThresholdStep));
        more.OnClick.AddListener(() => panel.ChangeThreshold(PackPanel.ThresholdStep));
        move.OnClick.AddListener(panel.MoveShownLevel);
        delete.OnClick.AddListener(panel.DeleteChosenPack);
        close.OnClick.AddListener(panel.Close);
        // Hidden only after everything is connected; the card stays closed until something
        // activates the cover.
        cover.SetActive(false);
        return panel;
    }
}
