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
        var frame = PanelFrame.OverTool(style, canvas, "PackCard", "", new Vector2(Width, Height));
        var (cover, card) = (frame.Root, frame.Card);
        const float Left = PanelFrame.Left;

        var y = 56f;
        style.Body(card, "StarsLabel", "Stars to unlock", new RectF(Left, y, 150, EditorStyle.ControlHeight));
        var less = style.Button(card, "LessStarsButton", "−" + PackPanel.ThresholdStep, new RectF(Left + 160, y, 56, EditorStyle.ControlHeight));
        var stars = style.Body(card, "Stars", "", new RectF(Left + 224, y, 70, EditorStyle.ControlHeight));
        stars.alignment = TextAnchor.MiddleCenter;
        var more = style.Button(card, "MoreStarsButton", "+" + PackPanel.ThresholdStep, new RectF(Left + 302, y, 56, EditorStyle.ControlHeight));
        y += 48;
        style.Body(card, "StatusLabel", "Status", new RectF(Left, y, 150, EditorStyle.ControlHeight));
        var status = style.Dropdown(card, "StatusDropDown", new RectF(Left + 160, y, 198, EditorStyle.ControlHeight), visibleItems: 3);
        status.AddOptions(Enum.GetNames<PackStatus>());

        // The list opens over the card, which itself lies over every panel.
        status.listDrawOrder = TrayParts.DialogDrawOrder + 1;
        y += 52;
        var move = style.Button(card, "MoveLevelButton", "", new RectF(Left, y, 260, EditorStyle.ControlHeight));
        var delete = style.DangerButton(card, "DeletePackButton", "Delete pack", new RectF(Width - Left - 150, y, 150, EditorStyle.ControlHeight));
        y += 44;
        var message = style.Caption(card, "Message", "", new RectF(Left, y, Width - (2 * Left), 20));
        var close = style.PrimaryButton(card, "CloseButton", "Close", new RectF(Width - Left - 120, frame.BottomRowTop(EditorStyle.ControlHeight), 120, EditorStyle.ControlHeight));

        var panel = cover.AddComponent<PackPanel>();
        panel.m_titleText = frame.Title;
        panel.m_starsText = stars;
        panel.m_statusDropDown = status;
        panel.m_moveButton = move;
        panel.m_moveText = move.gameObject.GetComponentInChildren<Text>();
        panel.m_deleteButton = delete;
        panel.m_statusText = message;
        less.onClick.AddListener(() => panel.ChangeThreshold(-PackPanel.ThresholdStep));
        more.onClick.AddListener(() => panel.ChangeThreshold(PackPanel.ThresholdStep));
        move.onClick.AddListener(panel.MoveShownLevel);
        delete.onClick.AddListener(panel.DeleteChosenPack);
        close.onClick.AddListener(panel.Close);
        cover.SetActive(false);
        return panel;
    }
}
