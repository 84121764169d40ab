/*
 * Drives the pack and level selection screens through a headless game and reads the result from
 * the scene objects and the screen stack. Tests that need earlier progress or settings store them
 * after creating GameFlow and before Start, because locks and totals are worked out at start-up.
 * Screens are then opened by clicks or directly through the controller, and a host step lets the
 * layout settle before positions or widths are read. The label and pack numbers shown count from
 * 1, while packs and levels are indexed from 0.
 */
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Editor;
using Kor.Zelto.Tests.Levels;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Core;

public sealed class SelectionScreenTests
{
    private const string FirstPack = "Canvas/PackSelection/PackView/Packs/LevelPack_1";
    private const string SecondPack = "Canvas/PackSelection/PackView/Packs/LevelPack_2";

    [Fact]
    public void Play_opens_the_packs_the_first_open_with_no_progress_the_others_showing_their_thresholds()
    {
        using var g = new GameFlow().Start();
        g.Host.Click("Canvas/MainMenu/MainButtons/PlayButton");

        Assert.Equal([UIName.PackSelection], g.Stack);
        var first = g.Find(FirstPack).GetComponent<LevelPackButton>()!;
        Assert.Equal("Pack 01", first.packNoText!.Value);
        Assert.Equal("0/" + g.Pack(0).levels.Count, first.levelsProgressText!.Value);
        Assert.Equal(0f, first.progressBar!.FillAmount);
        // An outlined number is the look for a label that still lies on the dark track. It loses
        // the outline once the fill reaches it.
        Assert.True(first.packNoText.Outline);
        Assert.True(first.progressBar.GameObject.ActiveSelf && first.levelProgressCount!.ActiveSelf);
        // An open pack and a locked one show opposite parts of the same button: progress bar and
        // count here, threshold and locked bar on the second pack below.
        Assert.False(first.starsToUnlockText!.GameObject.ActiveSelf || first.lockedBar!.GameObject.ActiveSelf);

        var second = g.Find(SecondPack).GetComponent<LevelPackButton>()!;
        Assert.Equal(g.Pack(1).StarsToUnlock.ToString(), second.starsToUnlockText!.Value);
        Assert.True(second.lockedBar!.GameObject.ActiveSelf && second.starsToUnlockText.GameObject.ActiveSelf);
        Assert.False(second.packNoText!.GameObject.ActiveSelf || second.levelProgressCount!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "2/25", false)]
    [InlineData(7, "7/25", true)]
    public void A_pack_with_completed_levels_fills_its_bar_and_darkens_its_number_once_the_bar_reaches_it(int complete, string text, bool black)
    {
        using var g = new GameFlow();
        // Stores the first levels of the pack as completed with one star each, before the game
        // starts and reads them.
        GameFlow.Progress(GameFlow.StoredPacks()[0], complete, 1);
        g.Start();
        g.Zelto.OpenPackSelection();
        g.Host.Step();

        var button = g.Find(FirstPack).GetComponent<LevelPackButton>()!;
        Assert.Equal(text, button.levelsProgressText!.Value);
        // The fill is the completed share of the pack: 2 of 25 gives 0.08, which stops short of
        // the number, and 7 of 25 gives 0.28, which reaches it.
        Assert.Equal(complete / 25f, button.progressBar!.FillAmount, 5);
        Assert.Equal(!black, button.packNoText!.Outline);
    }

    public static TheoryData<int, int> ThemesAndProgress()
    {
        var cases = new TheoryData<int, int>();
        for (var theme = 0; theme < Themes.All.Count; theme++)
        {
            // The counts run from a bar that has just reached the number to a full one, 25 of 25,
            // where the fill has its own colour.
            foreach (var complete in new[] { 7, 12, 18, 25 })
            {
                cases.Add(theme, complete);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(ThemesAndProgress))]
    public void The_pack_number_reads_over_the_fill_and_over_the_dark_track_in_every_theme(int themeId, int complete)
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("CurrentTheme", themeId);
        GameFlow.Progress(GameFlow.StoredPacks()[0], complete, 1);
        g.Start();
        g.Zelto.OpenPackSelection();
        g.Host.Step();

        var theme = Themes.All[themeId];
        var bar = g.Find(FirstPack + "/Bar").GetComponent<BarLabel>()!;
        var width = bar.RectTransform.CanvasRect.Width;
        // The number is drawn twice, once on the filled part and once on the track, and each copy
        // is confined to its side. The two widths add up to the whole bar: with 7 of 25 done they
        // are 28% and 72%.
        Assert.Equal(width * complete / 25f, bar.FillSide!.GameObject.Rect.CanvasRect.Width, 2);
        Assert.Equal(width * (25 - complete) / 25f, bar.TrackSide!.GameObject.Rect.CanvasRect.Width, 2);
        // Both copies must carry the same text, or the number would change where the fill ends.
        Assert.Equal(bar.Label!.Value, bar.TrackCopy!.Value);
        Assert.True(bar.TrackCopy.GameObject.ActiveInHierarchy);
        // A finished pack fills its bar with a fixed green in every theme. Any other progress uses
        // the theme's accent.
        var fill = complete == 25 ? Color.FromRgb(0x6FDC8C) : theme.Accent;
        // 4.5 is the usual minimum contrast for readable text, and 21 is the highest ratio there
        // is.
        Assert.InRange(Contrast(bar.Label.Color, fill), 4.5, 21);
        Assert.InRange(Contrast(bar.TrackCopy.Color, theme.BackgroundBottom), 4.5, 21);
    }

    /// <summary>The contrast ratio of two opaque colours, as accessibility guidelines define it (1 to 21).</summary>
    private static double Contrast(Color a, Color b)
    {
        static double Luminance(Color c)
        {
            static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));
        }

        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, and two equal colours give 1.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void More_packs_than_the_screen_holds_scroll_into_view_and_the_last_opens_from_there()
    {
        // The content is written before the game starts and, being declared first, is disposed
        // only after the game.
        using var content = new ContentFolder();
        var face = ContentFolder.Face("00_0");
        content.AddLevel(LevelFixture.Level("Level_0001", 0, face, face, face, face));
        // Eight packs share the one level, which is enough to make the list longer than its view.
        for (var packNo = 0; packNo < 8; packNo++)
        {
            content.AddPack(packNo, "Level_0001");
        }

        using var g = new GameFlow().Start();
        g.Zelto.OpenPackSelection();
        g.Host.Step();
        const string last = "Canvas/PackSelection/PackView/Packs/LevelPack_8";
        var view = g.Find("Canvas/PackSelection/PackView").Rect.CanvasRect;
        // Y grows downwards, so a larger bottom edge means the last card starts out below the
        // visible part. Without this check the scroll would prove nothing.
        Assert.True(g.Find(last).Rect.CanvasRect.Bottom > view.Bottom);

        // Dragging the first card up by 400 moves the whole list, which brings the last card into
        // view.
        g.Host.Drag(FirstPack, g.Host.CenterOf(FirstPack) - new Vector2(0, 400));
        g.Host.Step();

        var card = g.Find(last).Rect.CanvasRect;
        Assert.InRange(card.Bottom, view.Y, view.Bottom);
        // The drag began on a pack card, yet the stack is unchanged: a drag must not count as a
        // click on that card.
        Assert.Equal([UIName.PackSelection], g.Stack);
        g.Host.Click(last);
        Assert.Equal([UIName.LevelSelection], g.Stack);
        // LevelPack_8 is the pack with number 7, since the object names count from 1.
        Assert.Equal(7, LevelManager.CurrentPack?.packNo);
    }

    [Fact]
    public void A_locked_pack_tells_its_threshold_and_leaves_the_current_pack_alone()
    {
        using var g = new GameFlow().Start();
        g.Zelto.OpenPackSelection();
        g.Host.Click(SecondPack);

        Assert.Equal([UIName.PackSelection, UIName.PackLocked], g.Stack);
        Assert.Equal(g.Pack(1).StarsToUnlock + " to Unlock!", g.Find("Canvas/PackLocked/Card/Needed/StarsToUnlock").GetComponent<Text>()!.Value);
        // Nothing was chosen before, so the current pack must still be null after the click on the
        // locked one.
        Assert.Null(LevelManager.CurrentPack);

        g.Host.Back();
        g.Host.Step();
        Assert.Equal([UIName.PackSelection], g.Stack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_locked_pack_opens_at_start_up_once_the_total_stars_reach_its_threshold(int offset, bool locked)
    {
        using var g = new GameFlow();
        var packs = GameFlow.StoredPacks();
        // An offset of 0 gives exactly the threshold, which is enough to unlock, and -1 leaves the
        // player one star short.
        var needed = packs[1].StarsToUnlock + offset;
        // Builds the exact total from levels with three stars and, if needed, one more level with
        // the rest. For 20 stars that is six full levels (18) and a seventh cut down to 2.
        GameFlow.Progress(packs[0], needed / 3, 3);
        if (needed % 3 > 0)
        {
            GameFlow.Progress(packs[0], (needed / 3) + 1, 3);
            packs[0].levels[needed / 3].Stars = needed % 3;
        }

        g.Start();

        // Confirms that the stored progress really adds up to the intended total before the lock
        // is judged.
        Assert.Equal(needed, PackManager.Stars);
        Assert.Equal(locked ? PackStatus.Locked : PackStatus.Unlocked, g.Pack(1).PackStatus);
        Assert.Equal(needed.ToString(), g.Find("Canvas/PackSelection/StarsBadge/Count").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_level_buttons_show_completed_stars_open_numbers_and_locks_and_a_locked_level_does_nothing()
    {
        using var g = new GameFlow();
        var pack = GameFlow.StoredPacks()[0];
        // Completes levels 1 to 4 with two stars each, so level 5 is the next open one and level 6
        // is still locked.
        GameFlow.Progress(pack, 4, 2);
        // A completed level without stars is a case of its own: its button keeps the star image
        // but shows the empty row.
        pack.levels[1].Stars = 0;
        g.Start();
        g.Zelto.OpenPackSelection();
        g.Host.Click(FirstPack);
        Assert.Equal([UIName.LevelSelection], g.Stack);
        Assert.Equal("Pack 01", g.Find("Canvas/LevelSelection/Title").GetComponent<Text>()!.Value);

        var buttons = Enumerable.Range(1, 25).Select(i => g.Find("Canvas/LevelSelection/Levels/Level_" + i).GetComponent<LevelSelectionButton>()!).ToList();
        Assert.Equal(["01", "02", "09", "10", "25"], new[] { 0, 1, 8, 9, 24 }.Select(i => buttons[i].levelNoText!.Value));
        Assert.Same(buttons[0].completeSprite, buttons[0].buttonImage!.Sprite);
        // The sprites count from one star, so two stars are found at index 1.
        Assert.Same(buttons[0].starSprites[1], buttons[0].star!.Sprite);
        Assert.True(buttons[1].star!.GameObject.ActiveSelf);
        Assert.Same(ScreenArt.StarRow(0), buttons[1].star!.Sprite);
        // Index 4 is the open level: normal picture and no stars. Index 5 is locked and hides its
        // number as well.
        Assert.Same(buttons[4].normalSprite, buttons[4].buttonImage!.Sprite);
        Assert.False(buttons[4].star!.GameObject.ActiveSelf);
        Assert.Same(buttons[5].lockSprite, buttons[5].buttonImage!.Sprite);
        Assert.False(buttons[5].levelNoText!.GameObject.ActiveSelf);

        // The locked level is clicked first, while the selection is still on screen, so an
        // unchanged stack shows that the click did nothing.
        g.Host.Click("Canvas/LevelSelection/Levels/Level_6");
        Assert.Equal([UIName.LevelSelection], g.Stack);

        g.Host.Click("Canvas/LevelSelection/Levels/Level_5");
        Assert.Equal([UIName.GamePlay], g.Stack);
        Assert.Equal(pack.levels[4].name, LevelManager.CurrentLevel!.name);
    }

    [Fact]
    public void Choosing_the_same_pack_again_refreshes_its_buttons_instead_of_building_new_ones()
    {
        using var g = new GameFlow().Start();
        var selection = g.Packs.levelSelection!;
        g.Zelto.OpenLevelSelection(g.Pack(0));
        var first = selection.Buttons[0];
        // Moves the progress of the pack on to index 3 between the two openings, so the second one
        // has something to refresh.
        g.Pack(0).LevelID = 3;

        g.Zelto.OpenLevelSelection(g.Pack(0));

        // The same object shows that the button was reused, and its neighbour's normal picture
        // below shows that the new progress still reached the buttons.
        Assert.Same(first, selection.Buttons[0]);
        Assert.Same(selection.Buttons[3].normalSprite, selection.Buttons[3].buttonImage!.Sprite);
    }

    [Fact]
    public void The_pack_unlocked_announcement_opens_the_lock_after_a_second_and_then_lets_itself_be_closed()
    {
        using var g = new GameFlow().Start();
        g.Zelto.OpenPackSelection();
        g.Packs.levelPackSelection!.UnlockLevelPack(g.Pack(1));
        var panel = g.Find("Canvas/PackUnlocked/Card").GetComponent<PackUnlocked>()!;
        var button = panel.GameObject.GetComponent<Button>()!;

        Assert.Equal(PackStatus.Unlocked, g.Pack(1).PackStatus);
        // While the lock is still closed the panel cannot be clicked away and does not name the
        // pack yet.
        Assert.False(button.Interactable);
        Assert.False(panel.packNoToUnlockText!.GameObject.ActiveSelf);
        // One and a half seconds take the game safely past the one-second delay.
        g.Host.StepSeconds(1.5);
        Assert.Equal("Pack 2 Unlocked!", panel.packNoToUnlockText.Value);
        Assert.True(panel.packNoToUnlockText.GameObject.ActiveSelf && button.Interactable);
        Assert.Same(panel.unlockSprite, panel.lockImage!.Sprite);
        // The card in the list behind the announcement has changed too and now shows its progress
        // bar like any open pack.
        Assert.True(g.Find(SecondPack).GetComponent<LevelPackButton>()!.progressBar!.GameObject.ActiveSelf);
    }
}
