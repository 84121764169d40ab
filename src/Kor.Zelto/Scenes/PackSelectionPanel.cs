using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The pack selection: a header and two scrolling columns of pack cards, copies of one hidden template.</summary>
public static class PackSelectionPanel
{
    private static readonly Vector2 CardSize = new(236, 200);
    private static readonly Vector2 BarSize = new(196, 56);

    public static PackSelectionParts Build(GameObject canvas, Theme theme)
    {
        var (panel, screen) = ScreenParts.FullScreen(canvas, UIName.PackSelection);
        var (back, _, stars) = ScreenParts.Header(panel, theme, "Packs");

        // The tool can add packs beyond the three rows that fit, so the cards scroll inside a clipped view.
        var view = MenuParts.Placed("PackView", panel, new Vector2(0, 560), new Vector2(488, 760));
        view.AddComponent<RectMask>();
        var list = MenuParts.ScrolledContent(view, "Packs");
        MenuParts.Columns(list, 2, CardSize, new Vector2(16, 20));

        var template = Template.Create("PackTemplate", list, card => BuildCard(card, theme));
        var selection = panel.AddComponent<LevelPackSelection>();
        selection.packSelectionTemplate = template.Placeholder;
        return new PackSelectionParts(screen, selection, back, stars);
    }

    /// <summary>
    /// The pack number across the bar: the button's label over the fill, a white copy with an outline
    /// over the dark track, so it reads at any fill whatever ink the button gives it.
    /// </summary>
    private static Text BarLabel(GameObject bar, Theme theme, Image progress)
    {
        var split = bar.AddComponent<BarLabel>();
        split.Fill = progress;
        split.FillSide = Side(bar, "FillSide", 0f).Rect;
        split.TrackSide = Side(bar, "TrackSide", 1f).Rect;
        split.Label = SideText(split.FillSide.GameObject, 0f, theme);
        split.TrackCopy = SideText(split.TrackSide.GameObject, 1f, theme);
        split.TrackCopy.Outline = true;
        return split.Label;
    }

    /// <summary>A clip hung from the bar's left (0) or right (1) edge, as tall as the bar.</summary>
    private static GameObject Side(GameObject bar, string name, float edge)
    {
        var side = new GameObject(name, bar);
        side.Rect.AnchorMin = new Vector2(edge, 0f);
        side.Rect.AnchorMax = new Vector2(edge, 1f);
        side.Rect.Pivot = new Vector2(edge, 0.5f);
        side.Rect.SizeDelta = Vector2.Zero;
        side.AddComponent<RectMask>();
        return side;
    }

    /// <summary>The label, centred on the whole bar whatever part of it its clip shows.</summary>
    private static Text SideText(GameObject side, float edge, Theme theme)
    {
        var text = MenuParts.Label(new GameObject("PackNo", side), "Pack 01", 32, FontStyle.Bold, Color.White);
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = text.RectTransform.Pivot = new Vector2(edge, 0.5f);
        text.RectTransform.SizeDelta = BarSize;
        text.OutlineColor = theme.BackgroundBottom;
        text.OutlineWidth = 2f;
        text.RaycastTarget = false;
        return text;
    }

    private static void BuildCard(GameObject card, Theme theme)
    {
        card.Rect.SizeDelta = CardSize;
        var image = card.AddComponent<Image>();
        image.Sprite = ScreenArt.Panel(theme);
        image.Type = ImageType.Sliced;
        MenuParts.Pressable(card.AddComponent<Button>(), ScreenArt.ShadowMargin);

        var bar = MenuParts.Placed("Bar", card, new Vector2(0, 74), BarSize);
        ScreenParts.Picture(bar, "Track", ScreenArt.Bar(BarSize, theme.BackgroundBottom, "Track"), new Vector2(0, BarSize.Y / 2), BarSize);
        var progress = ScreenParts.Picture(bar, "Progress", ScreenArt.Bar(BarSize, theme.Accent, "Progress"), new Vector2(0, BarSize.Y / 2), BarSize);
        progress.FillMethod = FillMethod.Horizontal;
        var complete = ScreenParts.Picture(bar, "Complete", ScreenArt.Bar(BarSize, Color.FromRgb(0x6FDC8C), "Complete"), new Vector2(0, BarSize.Y / 2), BarSize);
        var locked = ScreenParts.Picture(bar, "Locked", ScreenArt.Bar(BarSize, Color.Lerp(theme.Surface, theme.BackgroundBottom, 0.6f), "Locked"), new Vector2(0, BarSize.Y / 2), BarSize);
        ScreenParts.Picture(locked.GameObject, "Lock", GameArt.Icon(IconName.Lock), new Vector2(0, BarSize.Y / 2), new Vector2(36), theme.MutedText);

        var packNo = BarLabel(bar, theme, progress);

        var count = MenuParts.Placed("LevelProgressCount", card, new Vector2(0, 142), new Vector2(196, 44));
        ScreenParts.Text(count, "Caption", "Levels", new Vector2(-46, 22), new Vector2(100, 40), 22, FontStyle.Regular, theme.MutedText);
        var progressText = ScreenParts.Text(count, "Progress", "0/0", new Vector2(50, 22), new Vector2(90, 40), 28, FontStyle.Bold, theme.Text);

        var unlock = ScreenParts.Text(card, "StarsToUnlock", "0", new Vector2(14, 142), new Vector2(120, 44), 30, FontStyle.Bold, theme.Text);
        ScreenParts.Picture(unlock.GameObject, "Star", GameArt.Icon(IconName.Star), new Vector2(-64, 22), new Vector2(34), ScreenArt.Gold);

        var button = card.AddComponent<LevelPackButton>();
        button.levelProgressCount = count;
        button.packNoText = packNo;
        button.levelsProgressText = progressText;
        button.starsToUnlockText = unlock;
        button.progressBar = progress;
        button.completeBar = complete;
        button.lockedBar = locked;
    }
}
