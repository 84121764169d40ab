/*
 * Drives theme choice and the quote list through a whole running game and reads the outcome back
 * from the scene. A test builds a GameFlow, writes any stored value it needs into Host.Settings,
 * and then calls Start, so that start-up meets that value. After that it clicks or calls a
 * manager, steps a frame or finishes a reload, and compares sprites, screens and settings. Picture
 * and Rows look objects up by canvas path, so moving or renaming those objects breaks tests here
 * even when the rules still hold.
 */
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Core;

public sealed class ThemeAndQuoteTests
{
    private const string Background = "Canvas/Background";
    private const string PlayButton = "Canvas/MainMenu/MainButtons/PlayButton";

    [Fact]
    public void A_fresh_start_shows_theme_zero_with_its_button_selected_and_lists_only_the_first_quote()
    {
        using var g = new GameFlow().Start();
        var themes = g.Zelto.themeManager!;

        // Same compares references, so GameArt.Background has to return the same sprite instance
        // for a theme on repeated calls. The later theme checks rest on this too.
        Assert.Same(GameArt.Background(Themes.All[0]), Picture(g, Background));
        Assert.Same(themes.selectedSprite, themes.themeButtonImages[0].Sprite);
        Assert.All(themes.themeButtonImages.Skip(1), i => Assert.Same(themes.normalSprite, i.Sprite));
        Assert.Equal([true, false, false, false], themes.selectedMarker.Select(m => m.ActiveSelf));

        var rows = Rows(g);
        Assert.Single(rows);
        Assert.Equal(QuoteList.All()[0].text, rows[0].quoteText!.Value);
        Assert.Equal("-" + QuoteList.All()[0].auther, rows[0].artistText!.Value);
    }

    [Fact]
    public void A_chosen_theme_is_stored_at_once_swaps_every_themed_picture_at_the_end_of_the_frame_and_holds_across_a_reload()
    {
        using var g = new GameFlow().Start();
        var themes = g.Zelto.themeManager!;
        var pick = Themes.All[2];

        g.Host.Click("Canvas/MainMenu/MoreButtons/ThemesButton/Button");
        g.Host.Step();
        Assert.Equal(UIName.ThemeSelection, UIManager.Instance!.UIOnDisplay[^1].screenName);
        // SetTheme writes the setting before it returns, but the pictures change in the next Step.
        // The old background is checked between the two to pin that order.
        themes.SetTheme(2);
        Assert.Equal(2, g.Host.Settings.GetInt("CurrentTheme"));
        Assert.Same(GameArt.Background(Themes.All[0]), Picture(g, Background));

        g.Host.Step();
        Assert.Same(GameArt.Background(pick), Picture(g, Background));
        Assert.Same(ThemeLooks.AccentButton(pick), Picture(g, PlayButton));
        Assert.Same(ScreenArt.Panel(pick), Picture(g, "Canvas/ThemeSelection/BackButton"));
        Assert.Same(themes.selectedSprite, themes.themeButtonImages[2].Sprite);
        Assert.Same(themes.normalSprite, themes.themeButtonImages[0].Sprite);
        Assert.Equal([false, false, true, false], themes.selectedMarker.Select(m => m.ActiveSelf));

        // The controller is kept so that NotSame can prove the scene was rebuilt. A picture left
        // over from the old scene could otherwise pass as a theme that held.
        var built = g.Zelto;
        g.Host.Click("Canvas/ThemeSelection/BackButton");
        g.FinishReload();
        Assert.NotSame(built, g.Zelto);
        Assert.Equal(UIName.MainMenu, UIManager.Instance!.UIOnDisplay[^1].screenName);
        Assert.Same(GameArt.Background(pick), Picture(g, Background));
        // First throws when no image carries a sprite of family 3, so this fails for a missing
        // board frame as well as for one in the wrong theme.
        Assert.Same(GameArt.BoardFrame(pick), g.Host.Engine.Find("Canvas")!.GetComponentsInChildren<Image>(true).Select(i => i.Sprite).First(s => ThemeLooks.FamilyOf(s!) == 3));
    }

    [Fact]
    public void Leaving_the_theme_screen_without_a_new_theme_goes_back_to_the_menu_in_the_same_scene()
    {
        using var g = new GameFlow().Start();
        var built = g.Zelto;
        g.Host.Click("Canvas/MainMenu/MoreButtons/ThemesButton/Button");
        g.Host.Step();
        // Theme 0 is already current after a fresh start, so choosing it is no change and the back
        // button has no reason to reload.
        g.Zelto.themeManager!.SetTheme(0);
        g.Host.Step();

        g.Host.Click("Canvas/ThemeSelection/BackButton");
        // FinishReload runs although no reload is expected: it gives a wrongly started one the
        // time to replace the controller, which Same would then catch.
        g.FinishReload();
        Assert.Same(built, g.Zelto);
        Assert.Equal(UIName.MainMenu, UIManager.Instance!.UIOnDisplay[^1].screenName);
    }

    [Fact]
    public void A_stored_theme_beyond_the_themes_is_read_as_the_last_theme_with_a_log_line()
    {
        using var g = new GameFlow();
        // Theme indexes run from 0 to 3, so 9 is read as 3. The log line has to name the stored
        // number, not the one used instead.
        g.Host.Settings.SetInt("CurrentTheme", 9);
        g.Start();

        Assert.Equal(3, g.Zelto.themeManager!.CurrentTheme);
        Assert.Same(GameArt.Background(Themes.All[3]), Picture(g, Background));
        Assert.Contains(g.Host.Log.Errors, e => e.Contains("CurrentTheme 9", StringComparison.Ordinal));
    }

    [Fact]
    public void Unlocked_quotes_are_listed_newest_first()
    {
        using var g = new GameFlow();
        // The setting is the index of the newest unlocked quote, not a count: 2 unlocks quotes 0,
        // 1 and 2 and so gives three rows.
        g.Host.Settings.SetInt("CurrentQuote", 2);
        g.Start();

        var all = QuoteList.All();
        Assert.Equal([all[2].text, all[1].text, all[0].text], Rows(g).Select(r => r.quoteText!.Value));
    }

    /// <summary>
    /// With 35 quotes the last index is 34. From 33 one more unlock is possible and returns a
    /// quote; from 34, or from 60 beyond the end, UnlockQuote returns null.
    /// </summary>
    [Theory]
    [InlineData(33, 34, true)]
    [InlineData(34, 34, false)]
    [InlineData(60, 34, false)]
    public void Unlocking_moves_one_quote_on_and_stops_at_the_last(int stored, int after, bool unlocks)
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("CurrentQuote", stored);
        g.Start();

        var quote = g.Zelto.quoteManager!.UnlockQuote();

        Assert.Equal(unlocks, quote is not null);
        // A refused unlock leaves the stored number as it was: 60 stays 60 and is not pulled back
        // to 34. The value of after counts in the unlocking row alone.
        Assert.Equal(unlocks ? after : stored, QuoteManager.CurrentQuote);
        Assert.Equal(35, QuoteList.All().Count);
    }

    [Fact]
    public void A_stored_quote_index_beyond_the_quotes_lists_them_all_with_a_log_line()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("CurrentQuote", 60);
        g.Start();

        // The oversized index limits nothing here: the list stops at the last quote, and the log
        // line is what reports the bad setting.
        Assert.Equal(QuoteList.All().Count, Rows(g).Count);
        Assert.Contains(g.Host.Log.Errors, e => e.Contains("CurrentQuote 60", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_quote_has_text_and_an_author_and_none_repeats()
    {
        var quotes = QuoteList.All();

        Assert.True(quotes.Count >= 30);
        Assert.All(quotes, q => Assert.False(string.IsNullOrWhiteSpace(q.text) || string.IsNullOrWhiteSpace(q.auther)));
        // Repeats are judged by text alone, so one author may have several quotes.
        Assert.Equal(quotes.Count, quotes.Select(q => q.text).Distinct().Count());
    }

    /// <summary>
    /// A path without an Image throws here, while an Image without a sprite comes back as null and
    /// fails in the caller's Same.
    /// </summary>
    private static Kor.Engine.Rendering.Sprite? Picture(GameFlow g, string path) => g.Find(path).GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Inactive children are left out, so a switched-off row does not count as a listed quote. The
    /// result keeps the order of the children in the layout, which the newest-first test relies on.
    /// </summary>
    private static List<QuoteItem> Rows(GameFlow g) =>
        [.. g.Find("Canvas/QuotesScreen/QuoteView/QuoteLayout").Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<QuoteItem>()!)];
}
