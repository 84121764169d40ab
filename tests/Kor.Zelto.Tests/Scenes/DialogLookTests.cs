/*
 * Measures the menus and dialogs of the running game scene: labels inside their buttons, quotes
 * inside their rows, and the texts, icons and states a dialog shows. The tests open a screen
 * through UIManager or a click, step the host so that it settles, and compare rectangles in canvas
 * coordinates obtained from the Canvas helper. Most begin from Started, which skips the lessons;
 * the quote list test builds its own flow because it must store progress before the scene starts.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Deployment;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>How the menus' dialogs and buttons look: what they hold and that it fits.</summary>
public sealed class DialogLookTests
{
    /// <summary>
    /// Runs layout before reading the rectangle, so a measurement taken right after a screen
    /// changes is not stale.
    /// </summary>
    private static RectF Canvas(GameObject obj)
    {
        obj.Host.RunLayout();
        return obj.Rect.CanvasRect;
    }

    /// <summary>
    /// The lessons are stored as completed before the scene starts, so the start already sees them
    /// as done.
    /// </summary>
    private static GameFlow Started()
    {
        var flow = new GameFlow();
        flow.Tutorial(completed: true);
        flow.Start();
        return flow;
    }

    [Fact]
    public void Every_labelled_button_of_the_game_keeps_its_icon_and_label_inside_its_body_with_air_at_the_ends()
    {
        using var flow = Started();
        var checkedButtons = 0;
        // Screens that are closed are inactive, so the search must include inactive objects to
        // reach their buttons.
        foreach (var fit in flow.Host.Engine.SceneRoot.GetComponentsInChildren<FitLabel>(includeInactive: true))
        {
            // Each dialog is shown in turn, so its buttons are laid out as the player sees them.
            var screen = fit.GameObject.GetComponentInParent<UIScreen>();
            if (screen is not null && !screen.GameObject.ActiveSelf)
            {
                UIManager.Instance!.ShowUI(screen.screenName);
                flow.Host.Step(40);
            }

            var body = Canvas(fit.GameObject.Parent!.Find("Hit")!);
            // The content starts at the icon where there is one, otherwise at the label. With a
            // body from 100 to 300, it must start at 108 or later and the label must end at 292 or
            // earlier.
            var left = fit.Icon is { } icon ? Canvas(icon.GameObject).X : Canvas(fit.Label!.GameObject).X;
            var label = Canvas(fit.Label!.GameObject);
            Assert.True(left >= body.X + 8 && label.Right <= body.Right - 8, $"{fit.GameObject.Parent!.Path}: {left}..{label.Right} in a body {body.X}..{body.Right}");
            Assert.True(fit.Label.FontSize >= fit.MinFontSize);
            checkedButtons++;
            // Going back to the main menu alone keeps one dialog from staying open beneath the
            // next one measured.
            UIManager.Instance!.ClearDisplayUI();
            UIManager.Instance.ShowUI(UIName.MainMenu);
        }

        // Guards against an empty pass: if the search found few or no buttons, the loop would
        // succeed without checking much.
        Assert.True(checkedButtons > 20, $"only {checkedButtons} buttons");
    }

    [Theory]
    [InlineData(UIName.PackLocked)]
    [InlineData(UIName.NoVideo)]
    [InlineData(UIName.NoDailyPuzzle)]
    [InlineData(UIName.PackComplete)]
    public void A_dialog_that_only_acknowledges_has_a_plain_button_without_the_play_icon(UIName dialog)
    {
        using var flow = Started();
        UIManager.Instance!.ShowUI(dialog);
        flow.Host.Step(40);

        // Single also requires that the card holds exactly one labelled button.
        var button = flow.Find("Canvas/" + dialog + "/Card").GetComponentsInChildren<FitLabel>().Single();
        Assert.Null(button.Icon);
        Assert.DoesNotContain(button.GameObject.GetComponentsInChildren<Image>(), i => ReferenceEquals(i.Sprite, GameArt.Icon(IconName.Play)));
    }

    [Fact]
    public void The_pointer_over_a_menu_button_lights_its_body_and_not_over_one_that_is_off()
    {
        using var flow = Started();
        var play = flow.Find("Canvas/MainMenu/MainButtons/PlayButton");
        var veil = play.Find("Hit/HoverLight")!.GetComponent<Image>()!;
        Assert.False(veil.Enabled);

        flow.Host.PointerMove(Canvas(play).Center);
        flow.Host.Step(20);
        Assert.True(veil.Enabled && veil.Color.A >= 0.1f, $"veil alpha {veil.Color.A}");

        // A point near the canvas corner, away from the button, so the light must go out again.
        flow.Host.PointerMove(new Vector2(5, 5));
        flow.Host.Step(20);
        Assert.False(veil.Enabled);

        // With the button switched off, the same hover that lit it before must leave the veil
        // disabled.
        play.GetComponent<Button>()!.Interactable = false;
        flow.Host.PointerMove(Canvas(play).Center);
        flow.Host.Step(20);
        Assert.False(veil.Enabled);
    }

    [Fact]
    public void Every_quote_fits_its_row_with_air_above_and_below_and_the_author_beneath()
    {
        using var flow = new GameFlow();
        // Storing the last quote's index before the start makes the list show a row for each
        // quote, which the row count below confirms.
        flow.Host.Settings.SetInt("CurrentQuote", QuoteList.All().Count - 1);
        flow.Start();
        flow.Host.Click("Canvas/MainMenu/MoreButtons/QuotesButton/Button");
        flow.Host.Step(30);

        var rows = flow.Find("Canvas/QuotesScreen/QuoteView/QuoteLayout").Children.Where(c => c.ActiveSelf && !c.IsTemplate).ToList();
        Assert.Equal(QuoteList.All().Count, rows.Count);
        foreach (var row in rows)
        {
            var quote = row.Find("Quote")!.GetComponent<Text>()!;
            var box = Canvas(quote.GameObject);
            var inked = quote.PreferredHeight;
            // The text is taken as centred in its box, so its real top comes from the preferred
            // height: a 60 high text in a 100 high box starts 20 below the box's top. Measuring
            // the box itself would miss text that overflows.
            var top = box.Center.Y - (inked / 2);
            Assert.True(inked <= box.Height + 0.5f, $"\"{quote.Value}\" needs {inked} of {box.Height}");
            Assert.True(top >= Canvas(row).Y + 20, $"\"{quote.Value}\" starts {top - Canvas(row).Y} below its row's top");
            Assert.True(Canvas(row.Find("Author")!).Y >= box.Center.Y + (inked / 2) + 8, $"\"{quote.Value}\" ({inked} high) comes within 8 of its author");
        }
    }

    [Fact]
    public void The_quote_screen_says_a_new_quote_was_unlocked()
    {
        using var flow = Started();
        UIManager.Instance!.ShowUI(UIName.QuoteDisplay);
        flow.Host.Step(40);

        Assert.Equal("New quote unlocked", flow.Find("Canvas/QuoteDisplay/Card/Title").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void While_the_boxes_wait_to_be_chosen_the_card_holds_no_empty_floor_beneath_them()
    {
        using var flow = Started();
        UIManager.Instance!.ShowUI(UIName.DailyPuzzleCompletion);
        // Puts the card in the state where the boxes wait for a choice, which is the state being
        // measured.
        UIManager.Instance.getCurrentScreenObj()!.GetComponentInChildren<DailyPuzzleReward>()!.SetRewardButtons(3);
        flow.Host.Step(40);

        var card = Canvas(flow.Find("Canvas/DailyPuzzleCompletion/Card"));
        var title = Canvas(flow.Find("Canvas/DailyPuzzleCompletion/Card/Title"));
        var shown = flow.Find("Canvas/DailyPuzzleCompletion/Card/ButtonsPanel").GetComponentsInChildren<Graphic>().Select(g => Canvas(g.GameObject)).ToList();
        var above = shown.Min(r => r.Y) - title.Bottom;
        var below = card.Bottom - shown.Max(r => r.Bottom);
        // The gap beneath the boxes may exceed the gap under the title by at most 60: with 30
        // above, anything from 20 to 90 below passes.
        Assert.InRange(below, 20f, above + 60f);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void The_free_hint_card_says_why_its_watch_button_is_off(double videoAvailable, bool watchUsable, bool reasonShown)
    {
        // In force before the flow is created and undone after it is disposed, so the scene sees
        // this video setting for its whole life.
        using var deployment = EngineServices.Deployment.Override(new DeploymentSettings(
            new Dictionary<string, string>(), new Dictionary<string, double> { [DeploymentKeys.VideoAvailable] = videoAvailable }));
        using var flow = Started();
        UIManager.Instance!.ShowUI(UIName.GetFreeHint);
        flow.Host.Step(40);

        // IsInteractable is compared in both cases, so a button that is off when a video is
        // available fails just like one that is on when there is none.
        Assert.Equal(watchUsable, flow.Find("Canvas/GetFreeHint/Card/RewardVideoButton").GetComponent<Button>()!.IsInteractable());
        Assert.Equal(reasonShown, flow.Find("Canvas/GetFreeHint/Card").GetComponentsInChildren<Text>().Any(t => t.GameObject.Name == "NoClip"));
    }
}
