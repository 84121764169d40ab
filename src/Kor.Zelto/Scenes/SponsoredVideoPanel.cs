using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Services.Ads;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The sponsored panel: over a dark veil, a card for the studio's other puzzles with a countdown ring
/// and its seconds, a button to the studio's games and one to close. Built hidden; the video client shows it.
/// </summary>
public static class SponsoredVideoPanel
{
    /// <summary>Over the dialogs and the feel-good messages: nothing else takes the pointer while it shows.</summary>
    public const int Order = ScreenParts.MessageOrder + 10;

    private static readonly Vector2 RingSize = new(120);

    public static SponsoredPanel Build(GameObject canvas, Theme theme)
    {
        var panel = MenuParts.Stretched("SponsoredVideo", canvas);
        panel.AddComponent<DrawOrderOverride>().Order = Order;
        var veil = panel.AddComponent<Image>();
        veil.Color = Color.Black.WithAlpha(0.8f);

        var card = MenuParts.Placed("Card", panel, new Vector2(0, 480), new Vector2(460, 680));
        var body = card.AddComponent<Image>();
        body.Sprite = ScreenArt.Panel(theme);
        body.Type = ImageType.Sliced;
        ScreenParts.Text(card, "Sponsored", "Sponsored", new Vector2(0, 44), new Vector2(300, 32), 20, FontStyle.Bold, theme.MutedText);
        ScreenParts.Picture(card, "Motif", ServiceArt.PuzzleMotif(theme), new Vector2(0, 180), new Vector2(180));
        ScreenParts.Text(card, "Title", "More from our studio", new Vector2(0, 316), new Vector2(400, 48), 32, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", "Stay to the end of the countdown to earn a free hint.", new Vector2(0, 380), new Vector2(380, 64), 22, FontStyle.Regular, theme.MutedText);

        var ring = MenuParts.Placed("Countdown", card, new Vector2(0, 490), RingSize);
        var middle = new Vector2(0, RingSize.Y / 2);
        ScreenParts.Picture(ring, "Track", ServiceArt.Ring(RingSize.X), middle, RingSize, theme.BackgroundBottom);
        var fill = ScreenParts.Picture(ring, "Fill", ServiceArt.Ring(RingSize.X), middle, RingSize, theme.Accent);
        fill.FillMethod = FillMethod.Radial360;
        var seconds = ScreenParts.Text(ring, "Seconds", "", middle, new Vector2(80, 56), 40, FontStyle.Bold, theme.Text);

        // A row, so that the close button stands alone in the middle when there is no games page to open.
        var buttons = MenuParts.Placed("Buttons", card, new Vector2(0, 610), new Vector2(420, 88));
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 16;

        var close = ScreenParts.WideButton(buttons, "CloseButton", IconName.Back, "Close", theme, main: false, new Vector2(200, 88));
        var more = ScreenParts.WideButton(buttons, "MoreGamesButton", IconName.Play, "Our games", theme, main: true, new Vector2(200, 88));

        var sponsored = panel.AddComponent<SponsoredPanel>();
        sponsored.CountdownRing = fill;
        sponsored.CountdownText = seconds;
        sponsored.CloseButton = close;
        sponsored.MoreGamesButton = more;
        panel.SetActive(false);
        return sponsored;
    }
}
