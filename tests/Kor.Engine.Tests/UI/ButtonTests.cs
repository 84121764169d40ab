/*
 * Drives a button through simulated pointer input on a headless host and checks its clicks and the
 * tint it gives its image. Most tests start from one shared scene builder, then alternate input, a
 * step of the host and an assertion, because the tint is read only after a frame has run. The
 * scroll view test builds its own tree, since there the button must compete with a scrolling
 * ancestor for the same press.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The four colours differ from each other, so an assertion on one cannot pass by showing
    /// another. The zero fade lets a new tint arrive complete within a single step.
    /// </summary>
    private static readonly ColorBlock Tints = new(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.3f, 0.3f, 0.3f, 0.4f), 0f);

    /// <summary>
    /// The caller owns the returned host and must dispose it, which each test does with a using
    /// declaration straight after the call.
    /// </summary>
    private static (HeadlessHost Host, Button Button, Image Image, List<string> Clicks) Scene()
    {
        var host = UiScene.Create();
        var obj = UiScene.Place(host, "Button", new RectF(100, 100, 200, 80));
        var image = obj.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.5f);
        var button = obj.AddComponent<Button>();
        button.Colors = Tints;
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        host.Step();
        return (host, button, image, clicks);
    }

    /// <summary>
    /// Moves of 0 and 6 units still count as a click, while 30 units hands the press to the scroll
    /// view and the button stays silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(6f, 1)]
    [InlineData(30f, 0)]
    public void A_press_and_release_clicks_once_unless_the_pointer_moved_past_the_drag_threshold_of_a_scroll_view(float moved, int expectedClicks)
    {
        using var host = UiScene.Create();
        var view = UiScene.Place(host, "View", new RectF(0, 0, 540, 400));
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiScene.Place(view, "Content", new RectF(0, 0, 540, 800));
        scroll.Content = content.Rect;
        var obj = UiScene.Place(content, "Button", new RectF(100, 100, 200, 80));
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        host.Drag(new Vector2(150, 140), new Vector2(150, 140 - moved));

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void The_tint_follows_hover_and_press_and_multiplies_the_graphic_colour()
    {
        var (host, _, image, _) = Scene();
        using var _ = host;
        host.PointerMove(new Vector2(150, 140));
        host.Step();
        Assert.Equal(Tints.HighlightedColor, image.Tint);

        host.PointerDown(new Vector2(150, 140));
        host.Step();
        Assert.Equal(Tints.PressedColor, image.Tint);
        var quad = host.Engine.LastFrame.Commands[0];
        // The drawn colour is the image's own colour times the tint: (1, 0.5, 0.5) by 0.5 gives
        // (0.5, 0.25, 0.25).
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), quad.Color);

        host.PointerUp(new Vector2(150, 140));
        host.PointerMove(new Vector2(10, 10));
        host.Step();
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_sits_in_a_group_that_is_not_ignores_clicks_and_shows_the_disabled_tint()
    {
        var (host, button, image, clicks) = Scene();
        using var _ = host;
        button.Interactable = false;
        host.Step();
        host.Click(new Vector2(150, 140));
        Assert.Empty(clicks);
        Assert.Equal(Tints.DisabledColor, image.Tint);

        // Re-enabling the button itself first leaves the group as the sole reason for the disabled
        // state that follows.
        button.Interactable = true;
        var group = UiScene.Place(host, "Group", new RectF(0, 0, 540, 960));
        group.AddComponent<CanvasGroup>().Interactable = false;
        button.GameObject.SetParent(group);
        host.Step();
        host.Click(new Vector2(150, 140));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void A_tint_change_fades_over_real_time_even_when_the_game_is_paused()
    {
        var (host, button, image, _) = Scene();
        using var _ = host;
        button.Colors = Tints with { FadeDuration = 0.2f };
        host.Time.TimeScale = 0;
        button.Interactable = false;
        // One step of 0.1 s is half of the 0.2 s fade, so alpha stands midway between 1 and 0.4,
        // at 0.7. With the time scale at zero, a fade on scaled time would not have moved at all.
        host.Step(1, 0.1);
        Assert.Equal(Color.Lerp(Color.White, Tints.DisabledColor, 0.5f).A, image.Tint.A, 3);
        host.Step(2, 0.1);
        Assert.Equal(Tints.DisabledColor, image.Tint);
    }
}
