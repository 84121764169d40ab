/*
 * Checks the selection screens, the hint badge and the quotes list by their laid-out rectangles
 * and texts. Saved progress, hints and unlocked quotes are stored before the flow starts, as the
 * screens are expected to show them from the outset. Canvas runs the layout and returns an
 * object's rectangle, and Rows returns the visible quote rows without their template, so scrolling
 * is judged by how far a row has moved.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The menu screens around play: what they show and how they move.</summary>
public sealed class MenuScreenTests
{
    private const string QuoteView = "Canvas/QuotesScreen/QuoteView";

    private static GameFlow Quotes(int unlocked)
    {
        var flow = new GameFlow();
        // The setting holds the index of the latest unlocked quote, counted from 0, so 20 unlocked
        // quotes are stored as 19.
        flow.Host.Settings.SetInt("CurrentQuote", unlocked - 1);
        flow.Start();
        flow.Host.Click("Canvas/MainMenu/MoreButtons/QuotesButton/Button");
        flow.Host.Step(30);
        return flow;
    }

    /// <summary>
    /// Layout runs first because a rectangle read straight after a scroll or a text change could
    /// still be the old one.
    /// </summary>
    private static RectF Canvas(GameObject obj)
    {
        obj.Host.RunLayout();
        return obj.Rect.CanvasRect;
    }

    /// <summary>The rows of the list, newest first, and the oldest at the end.</summary>
    private static List<GameObject> Rows(GameFlow flow) =>
        [.. flow.Find(QuoteView + "/QuoteLayout").Children.Where(c => c.ActiveSelf && !c.IsTemplate)];

    [Theory]
    [InlineData("Canvas/MainMenu/MainButtons/DailyPuzzleButton", "DailyPuzzleSelection")]
    [InlineData("Canvas/MainMenu/MoreButtons/ThemesButton/Button", "ThemeSelection")]
    [InlineData("Canvas/MainMenu/MoreButtons/QuotesButton/Button", "QuotesScreen")]
    [InlineData("Canvas/MainMenu/MainButtons/PlayButton", "PackSelection")]
    public void The_star_badge_of_each_selection_screen_shows_the_players_stars(string opener, string screen)
    {
        using var flow = new GameFlow();
        // Five levels with three stars each make the 15 expected on every badge.
        GameFlow.Progress(GameFlow.StoredPacks()[0], opened: 5, stars: 3);
        flow.Start();

        flow.Host.Click(opener);

        Assert.True(flow.Find("Canvas/" + screen).ActiveInHierarchy);
        Assert.Equal("15", flow.Find("Canvas/" + screen + "/StarsBadge/Count").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(99)]
    [InlineData(123)]
    [InlineData(4567)]
    public void The_hint_badge_holds_its_whole_count_and_keeps_its_corner(int hints)
    {
        using var flow = new GameFlow();
        flow.Host.Settings.SetInt("PlayerHints", hints);
        flow.Tutorial(completed: true);
        flow.Start();
        flow.PlayLevel(0, 0);

        var badge = Canvas(flow.Find("Canvas/GamePlay/TopBar/HintButton/Badge"));
        var count = flow.Find("Canvas/GamePlay/TopBar/HintButton/Badge/Count").GetComponent<Text>()!;
        Assert.Equal(hints.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Value);
        // The badge must be at least 8 units wider than its text, so longer counts have to widen
        // it.
        Assert.True(badge.Width >= count.PreferredWidth + 8, $"{count.PreferredWidth} wide {hints} in a badge {badge.Width} wide");
        Assert.True(hints >= 10 || badge.Width == 38, "a single digit keeps the badge round");
        // The right edge stays 7 units beyond the button's whatever the count, so a wider badge
        // can only grow to the left.
        Assert.Equal(Canvas(flow.Find("Canvas/GamePlay/TopBar/HintButton")).Right + 7, badge.Right, 1);
        Assert.True(badge.Right <= 540);
    }

    [Fact]
    public void A_drag_on_the_quotes_list_scrolls_it_even_between_and_over_the_rows()
    {
        using var flow = Quotes(unlocked: 20);
        var view = Canvas(flow.Find(QuoteView));
        var first = Canvas(Rows(flow)[0]).Y;

        // The drag runs 400 units upwards along the middle of the list, from 40 to 440 above its
        // bottom edge, so the first row must end 400 higher, give or take rounding.
        flow.Host.Drag(new Vector2(view.Center.X, view.Bottom - 40), new Vector2(view.Center.X, view.Bottom - 440));

        Assert.Equal(first - 400, Canvas(Rows(flow)[0]).Y, 1);
    }

    [Fact]
    public void The_wheel_brings_the_oldest_quote_into_view_and_back()
    {
        using var flow = Quotes(unlocked: 35);
        var view = Canvas(flow.Find(QuoteView));
        // Taken once and reused: the row objects stay the same while scrolling, and only their
        // rectangles are read again.
        var rows = Rows(flow);
        Assert.True(Canvas(rows[^1]).Y > view.Bottom, "the oldest quote starts out of view");

        // Scrolls one notch at a time until the last row's bottom is inside the view; the limit of
        // 200 ends the loop if the list does not move.
        for (var i = 0; i < 200 && Canvas(rows[^1]).Bottom > view.Bottom; i++)
        {
            flow.Host.Scroll(view.Center, -1f);
        }

        // The last notch may carry the row somewhat past the edge, so up to 40 units above the
        // bottom is accepted.
        Assert.InRange(Canvas(rows[^1]).Bottom, view.Bottom - 40, view.Bottom);
        Assert.Equal("-Lao Tzu", rows[^1].Find("Author")!.GetComponent<Text>()!.Value);

        // Far more than the list's length, to show that scrolling stops with the top of the list
        // at the top of the view.
        flow.Host.Scroll(view.Center, 1000f);
        Assert.Equal(view.Y, Canvas(flow.Find(QuoteView + "/QuoteLayout")).Y, 1);
    }
}
