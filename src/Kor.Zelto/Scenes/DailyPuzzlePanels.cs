/*
 * Builds the object trees of the daily puzzle's screens in code and hands back records of the
 * controls a caller has to reach; no click is wired and no reward is chosen here. Selection calls
 * Tier once per tier, Completion calls Box once per gift box, and NoPuzzle and Completion share
 * BottomButton. Pieces that belong to a later state, such as the countdown cover, the padlock, the
 * opened boxes and the reward display, are built inactive or at zero scale. Positions are the
 * centres of objects, measured from the parent's top middle with y growing downwards.
 */
using System.Globalization;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The daily puzzle's screens: the tier selection, the wait notice, the reward boxes, and its state on the main menu.</summary>
public static class DailyPuzzlePanels
{
    /// <summary>
    /// The height must stay below the 200 units between tier centres in Selection; 176 leaves a gap
    /// of 24.
    /// </summary>
    private static readonly Vector2 TierSize = new(460, 176);
    /// <summary>
    /// The width must stay below the 144 units between box centres in Completion; 132 leaves a gap
    /// of 12. Box also takes half the height to centre both states of a box in their slot.
    /// </summary>
    private static readonly Vector2 BoxSize = new(132, 132);

    /// <summary>Over the menu's daily button: a countdown button in its place, and a marker while a puzzle waits.</summary>
    public static DailyPuzzleMenuParts Menu(Button dailyButton, Theme theme)
    {
        // The cover is a stretched child of the daily button, so it follows that button's size and
        // lies over it while active.
        var cover = MenuParts.Stretched("NoDailyPuzzleButton", dailyButton.GameObject);
        var ground = cover.AddComponent<Image>();
        ground.Sprite = RewardArt.DimPanel(theme);
        ground.Type = ImageType.Sliced;
        var button = MenuParts.Pressable(cover.AddComponent<Button>(), ScreenArt.ShadowMargin);
        var caption = ScreenParts.Text(cover, "Caption", "Next Daily Puzzle", new Vector2(0, 34), new Vector2(300, 30), 22, FontStyle.Regular, theme.MutedText);
        // Anchoring to the top middle makes the offsets 34 and 68 count down from the cover's top
        // edge, whatever size the daily button has.
        caption.RectTransform.AnchorMin = caption.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        var timer = ScreenParts.Text(cover, "Timer", "", new Vector2(0, 68), new Vector2(300, 40), 32, FontStyle.Bold, theme.Text);
        timer.RectTransform.AnchorMin = timer.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // The menu starts in the state of a waiting puzzle: cover off, marker on. The timer text
        // stays empty until the holder of the returned parts fills it.
        cover.SetActive(false);

        var marker = MenuParts.Placed("DailyPuzzleAvailable", dailyButton.GameObject, Vector2.Zero, new Vector2(40));
        // Pins the marker to the button's top right corner, then moves it 18 units in and 18 down.
        // This replaces the zero position passed to Placed, which counted from another anchor.
        marker.Rect.AnchorMin = marker.Rect.AnchorMax = new Vector2(1f, 0f);
        marker.Rect.AnchoredPosition = new Vector2(-18, 18);
        ScreenParts.Picture(marker, "Badge", GameArt.Badge, new Vector2(0, 20), new Vector2(40), ScreenArt.Gold);
        var mark = ScreenParts.Text(marker, "Mark", "!", new Vector2(0, 20), new Vector2(40), 26, FontStyle.Bold, theme.OnAccent);
        // The mark lies on top of the daily button, so its text must not catch the pointer.
        mark.RaycastTarget = false;
        return new(button, timer, marker);
    }

    /// <summary>
    /// The rows follow the order of the tiers list, and so do the returned buttons: entry i belongs
    /// to tiers[i]. An empty list gives a screen with no rows.
    /// </summary>
    public static DailyPuzzleSelectionParts Selection(GameObject canvas, Theme theme, IReadOnlyList<DailyPuzzleTier> tiers)
    {
        var (panel, screen) = ScreenParts.FullScreen(canvas, UIName.DailyPuzzleSelection);
        var (back, _, stars) = ScreenParts.Header(panel, theme, "Daily Puzzle");
        ScreenParts.Text(panel, "Info", "A new puzzle every day. Solve it to open a gift of hints.", new Vector2(0, 168), new Vector2(440, 64), 24, FontStyle.Regular, theme.MutedText);
        var buttons = new List<DailyPuzzleButton>();
        for (var i = 0; i < tiers.Count; i++)
        {
            // Centres go down by 200 a row: 300, 500 and 700 for three tiers.
            buttons.Add(Tier(panel, theme, tiers[i], i, new Vector2(0, 300 + (i * 200))));
        }

        return new(screen, back, stars, buttons);
    }

    /// <summary>
    /// A plain dialog needs no component of its own, so the screen fills both of the first two
    /// places of the returned parts, where Completion puts its DailyPuzzleReward second.
    /// </summary>
    public static AnnouncementParts<UIScreen> NoPuzzle(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.NoDailyPuzzle, theme, new Vector2(420, 450));
        ScreenParts.Picture(card, "Calendar", GameArt.Icon(IconName.DailyPuzzle), new Vector2(0, 92), new Vector2(88), theme.Accent);
        ScreenParts.Text(card, "Title", "Come Back Soon", new Vector2(0, 180), new Vector2(360, 56), 38, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Text", "The next daily puzzle and its gift of hints arrive when the countdown ends.", new Vector2(0, 262), new Vector2(360, 96), 24, FontStyle.Regular, theme.MutedText);
        return new(screen, screen, BottomButton(card, theme, "OK", null, 380));
    }

    /// <summary>
    /// Builds two panels over the same part of the card: the boxes to pick from, shown first, and
    /// the reward display, inactive. The DailyPuzzleReward on the card receives references to both,
    /// so moving between them is left to it.
    /// </summary>
    public static AnnouncementParts<DailyPuzzleReward> Completion(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.DailyPuzzleCompletion, theme, new Vector2(480, 540));
        ScreenParts.Text(card, "Title", "Daily Puzzle Solved!", new Vector2(0, 72), new Vector2(420, 56), 38, FontStyle.Bold, theme.Text);
        // Must exist before the loop below, because Box adds each box's parts to its lists.
        var reward = card.AddComponent<DailyPuzzleReward>();

        var boxes = MenuParts.Placed("ButtonsPanel", card, new Vector2(0, 316), new Vector2(440, 300));
        boxes.AddComponent<CanvasGroup>();
        var fade = boxes.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration, fade.Enabled) = (1f, 0f, 0.4f, false);
        ScreenParts.Text(boxes, "Caption", "Pick a gift", new Vector2(0, 24), new Vector2(400, 44), 28, FontStyle.Regular, theme.MutedText);
        for (var b = 0; b < 3; b++)
        {
            // Centres the middle box: b = 0, 1, 2 gives x = -144, 0, 144, so the row is 420 wide
            // inside the 440 panel.
            Box(boxes, theme, reward, b, new Vector2((b - 1) * 144, 184));
        }

        ScreenParts.Text(boxes, "Note", "Each box hides a different number of hints.", new Vector2(0, 276), new Vector2(400, 40), 22, FontStyle.Regular, theme.MutedText);

        var display = MenuParts.Placed("DisplayPanel", card, new Vector2(0, 290), new Vector2(440, 300));
        var bulb = MenuParts.Placed("BulbDisplay", display, new Vector2(0, 110), new Vector2(180));
        // Activating the display panel is not enough to show the bulb; its scale must also be
        // raised from zero.
        bulb.Rect.LocalScale = Vector2.Zero;
        ScreenParts.Picture(bulb, "Glow", GameArt.Glow, new Vector2(0, 90), new Vector2(220), ScreenArt.Gold.WithAlpha(0.6f));
        ScreenParts.Picture(bulb, "Bulb", GameArt.Icon(IconName.Hint), new Vector2(0, 90), new Vector2(120), ScreenArt.Gold);
        ScreenParts.Picture(bulb, "Badge", GameArt.Badge, new Vector2(58, 150), new Vector2(56), ScreenArt.Gold);
        var count = ScreenParts.Text(bulb, "Count", "", new Vector2(58, 150), new Vector2(56), 30, FontStyle.Bold, theme.OnAccent);
        var announcement = ScreenParts.Text(display, "RewardText", "", new Vector2(0, 250), new Vector2(420, 50), 34, FontStyle.Bold, theme.Text);
        display.SetActive(false);

        var home = BottomButton(card, theme, "Home", IconName.Home, 478);
        reward.backButton = home.GameObject;
        reward.buttonsPanel = boxes;
        reward.displayPanel = display;
        // The bulb and its count go in as one-element collections, so index 0 of one matches index
        // 0 of the other.
        reward.bulbDisplay = [bulb];
        reward.displayRewardText = [count];
        reward.rewardDisplayTextString = announcement;
        return new(screen, reward, home);
    }

    /// <summary>
    /// Builds one row in its unlocked look and gives its DailyPuzzleButton the pieces needed for
    /// the locked one. The texts are taken from the tier once, at build time, so a later change to
    /// the tier does not reach them by itself.
    /// </summary>
    private static DailyPuzzleButton Tier(GameObject panel, Theme theme, DailyPuzzleTier tier, int index, Vector2 center)
    {
        var obj = MenuParts.Placed("DailyPuzzleTier_" + (index + 1).ToString(CultureInfo.InvariantCulture), panel, center, TierSize);
        var image = obj.AddComponent<Image>();
        image.Sprite = ScreenArt.Panel(theme);
        image.Type = ImageType.Sliced;
        MenuParts.Pressable(obj.AddComponent<Button>(), ScreenArt.ShadowMargin);

        // The row is titled by its position, from 1 up, not by the tier's puzzleTierName.
        var title = ScreenParts.Text(obj, "Name", "Tier " + (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-70, 64), new Vector2(260, 50), 36, FontStyle.Bold, theme.Text);
        title.Alignment = TextAnchor.MiddleLeft;
        var count = tier.levels.Count.ToString(CultureInfo.InvariantCulture);
        // currentLevel counts from zero: with 30 levels, a value of 4 reads "Puzzle 5 of 30". An
        // exhausted tier has no next puzzle to number, so it reads "All 30 solved".
        var progress = tier.IsExhausted ? $"All {count} solved" : $"Puzzle {(tier.currentLevel + 1).ToString(CultureInfo.InvariantCulture)} of {count}";
        var puzzles = ScreenParts.Text(obj, "Progress", progress, new Vector2(-70, 112), new Vector2(260, 36), 24, FontStyle.Regular, theme.MutedText);
        puzzles.Alignment = TextAnchor.MiddleLeft;

        var gift = MenuParts.Placed("RewardIcon", obj, new Vector2(150, 88), new Vector2(120, 120));
        ScreenParts.Picture(gift, "Bulb", GameArt.Icon(IconName.Hint), new Vector2(0, 44), new Vector2(56), ScreenArt.Gold);
        ScreenParts.Text(gift, "UpTo", "up to " + tier.maxReward.ToString(CultureInfo.InvariantCulture), new Vector2(0, 96), new Vector2(120, 30), 22, FontStyle.Bold, theme.Text);

        // Takes exactly the place of the gift icon, so only one of the two should be active at a
        // time; the row starts with the gift.
        var needs = MenuParts.Placed("UnlocksAtIcon", obj, new Vector2(150, 88), new Vector2(120, 120));
        ScreenParts.Picture(needs, "Star", GameArt.Icon(IconName.Star), new Vector2(0, 44), new Vector2(52), ScreenArt.Gold);
        ScreenParts.Text(needs, "Stars", tier.unlocksOnStars.ToString(CultureInfo.InvariantCulture), new Vector2(0, 96), new Vector2(120, 30), 24, FontStyle.Bold, theme.Text);
        needs.SetActive(false);

        var locked = MenuParts.Placed("Lock", obj, new Vector2(60, 88), new Vector2(60, 60));
        ScreenParts.Picture(locked, "Padlock", GameArt.Icon(IconName.Lock), new Vector2(0, 30), new Vector2(52), theme.MutedText);
        locked.SetActive(false);

        // Added last, when all the pieces it refers to exist. The dim panel and muted colour are
        // kept here for the locked look, while the image and title already carry the unlocked one.
        var look = obj.AddComponent<DailyPuzzleButton>();
        look.buttonImage = image;
        look.lockedSprite = RewardArt.DimPanel(theme);
        look.puzzleText = title;
        look.lockedTextColor = theme.MutedText;
        look.unlocksAtIcon = needs;
        look.rewardIcon = gift;
        look.lockObject = locked;
        return look;
    }

    /// <summary>
    /// Builds a slot holding the closed and the opened box at the same place, and registers both
    /// with the reward.
    /// </summary>
    private static void Box(GameObject panel, Theme theme, DailyPuzzleReward reward, int index, Vector2 center)
    {
        var slot = MenuParts.Placed("Box_" + index.ToString(CultureInfo.InvariantCulture), panel, center, BoxSize);
        var closed = MenuParts.Placed("RewardBox", slot, new Vector2(0, BoxSize.Y / 2), BoxSize);
        closed.AddComponent<Image>().Sprite = RewardArt.ClosedBox(theme);
        var button = MenuParts.Pressable(closed.AddComponent<Button>(), 8);

        var open = MenuParts.Placed("OpenBox", slot, new Vector2(0, BoxSize.Y / 2), BoxSize);
        open.AddComponent<Image>().Sprite = RewardArt.OpenBox(theme);
        // The opened box is both inactive and at zero scale, so revealing it takes activation and
        // growth.
        open.Rect.LocalScale = Vector2.Zero;
        var value = ScreenParts.Text(open, "Reward", "", new Vector2(0, 52), new Vector2(80, 56), 44, FontStyle.Bold, Color.White);
        value.Outline = true;
        value.OutlineColor = Color.Black.WithAlpha(0.5f);
        value.OutlineWidth = 2f;
        open.SetActive(false);

        // The three lists run in parallel: one index must mean the same box in each, so add to all
        // of them together. The calls from Completion make that index equal the box's number.
        reward.rewardBoxes.Add(button);
        reward.openBoxes.Add(open);
        reward.openBoxRewardText.Add(value);
    }

    /// <summary>
    /// The label also names the object, as in "HomeButton"; a null icon is passed on for a button
    /// without one. The y is the centre's distance from the card's top.
    /// </summary>
    private static Button BottomButton(GameObject card, Theme theme, string label, IconName? icon, float y)
    {
        var button = MenuParts.At(ScreenParts.WideButton(card, label + "Button", icon, label, theme, main: true, new Vector2(240, 88)), new Vector2(0, y));
        return button;
    }
}
