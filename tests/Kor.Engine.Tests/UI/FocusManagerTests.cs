/*
 * Checks keyboard focus: which button is selected, where the ring is drawn, and what the confirm
 * keys click. The scene builder puts three buttons in a column and gives the focus manager a scope
 * callback that returns the screen or null. Keys are queued on the host and take effect on a step,
 * so most tests go through a helper that does both. The list test builds a longer, masked column
 * instead, to see the scroll position follow the focus.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class FocusManagerTests
{
    private static readonly Sprite Ring = new("Ring", 8, 8, new byte[8 * 8 * 4]);

    /// <summary>
    /// Whoever builds a scene disposes its host. The clicks hold button names in the order they
    /// were clicked.
    /// </summary>
    private sealed record Scene(HeadlessHost Host, FocusManager Focus, GameObject Screen, Button[] Buttons, List<string> Clicks);

    /// <summary>A screen of three buttons in a column, the focus manager's scope while <paramref name="inScope"/> says so.</summary>
    private static Scene Build(Func<bool>? inScope = null)
    {
        var host = UiScene.Create();
        var screen = UiScene.Place(host, "Screen", new RectF(0, 0, 540, 960));
        var clicks = new List<string>();
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var obj = UiScene.Place(screen, "Button" + i, new RectF(100, 100 + (i * 150), 300, 100));
            obj.AddComponent<Image>();
            buttons[i] = obj.AddComponent<Button>();
            var name = obj.Name;
            buttons[i].OnClick.AddListener(() => clicks.Add(name));
        }

        var focus = UiScene.Place(host, "Focus", new RectF(0, 0, 0, 0)).AddComponent<FocusManager>();
        // The scope is a callback rather than a fixed object, so a test can take it away while the
        // scene is running. Without a condition, the screen is in scope throughout.
        focus.Scope = () => inScope is null || inScope() ? screen : null;
        focus.RingSprite = Ring;
        host.Step();
        return new Scene(host, focus, screen, buttons, clicks);
    }

    private static void Press(HeadlessHost host, string key)
    {
        host.Key(key);
        host.Step();
    }

    [Fact]
    public void Arrows_move_a_ring_over_the_buttons_and_Enter_or_Space_clicks_the_one_in_focus()
    {
        var s = Build();
        using var _ = s.Host;
        Assert.False(s.Focus.RingShown);

        // With nothing selected yet, the first arrow lands on the first button instead of moving
        // past it.
        Press(s.Host, "Down");
        Assert.Same(s.Buttons[0], s.Focus.Selected);
        Press(s.Host, "Down");
        Press(s.Host, "Enter");
        Press(s.Host, "Down");
        Press(s.Host, "Space");
        Press(s.Host, "Up");

        // The keys run: select 0, move to 1, click it, move to 2, click it, move back to 1. Focus
        // therefore ends on a button other than the last one clicked.
        Assert.Equal(["Button1", "Button2"], s.Clicks);
        Assert.Same(s.Buttons[1], s.Focus.Selected);
        var ring = s.Buttons[1].GameObject.Find("FocusRing")!;
        Assert.True(ring.ActiveInHierarchy);
        // Button1 covers (100, 250, 300, 100), and the ring reaches 8 units beyond it on every
        // side, giving (92, 242, 316, 116).
        Assert.Equal(new RectF(92, 242, 316, 116), ring.Rect.CanvasRect);
    }

    [Fact]
    public void Shift_Tab_as_the_window_sends_it_moves_the_focus_back_round_the_screen_and_Tab_forward_again()
    {
        var s = Build();
        using var _ = s.Host;
        Press(s.Host, "Tab");
        Assert.Same(s.Buttons[0], s.Focus.Selected);

        // From button 0 one step back wraps round to button 2. If the plain Tab were obeyed as
        // well, the two moves would cancel out and leave the focus on 0.
        ShiftTab(s.Host);
        Assert.Same(s.Buttons[2], s.Focus.Selected);
        ShiftTab(s.Host);
        Assert.Same(s.Buttons[1], s.Focus.Selected);
        Press(s.Host, "Tab");
        Assert.Same(s.Buttons[2], s.Focus.Selected);
    }

    /// <summary>With Shift held the window reports the key plain and then as the chord, in one frame.</summary>
    private static void ShiftTab(HeadlessHost host)
    {
        // Both reports must come before the single step. A step between them would put them in
        // separate frames, and the plain Tab would then count as a move of its own.
        host.Key("Tab");
        host.Key("Shift+Tab");
        host.Step();
    }

    [Fact]
    public void Enter_before_any_navigation_key_and_after_the_pointer_moved_clicks_nothing_and_hides_the_ring()
    {
        var s = Build();
        using var _ = s.Host;
        Press(s.Host, "Enter");
        Assert.Empty(s.Clicks);

        Press(s.Host, "Tab");
        Assert.True(s.Focus.RingShown);
        // Moving the pointer ends keyboard navigation, so the Enter that follows finds no button
        // to click even though one was selected a moment ago.
        s.Host.PointerMove(new Vector2(10, 10));
        s.Host.Step();
        Press(s.Host, "Enter");

        Assert.Empty(s.Clicks);
        Assert.False(s.Focus.RingShown);
    }

    [Fact]
    public void A_button_that_cannot_be_used_is_passed_over_and_one_that_goes_hands_the_focus_on()
    {
        var s = Build();
        using var _ = s.Host;
        s.Buttons[1].Interactable = false;

        Press(s.Host, "Down");
        Press(s.Host, "Down");
        Assert.Same(s.Buttons[2], s.Focus.Selected);

        // Button 2 holds the focus and button 1 is disabled, so button 0 is the one remaining
        // choice. The focus moves there during a step, without a key press, and the ring stays
        // visible.
        s.Buttons[2].GameObject.SetActive(false);
        s.Host.Step();
        Assert.Same(s.Buttons[0], s.Focus.Selected);
        Assert.True(s.Focus.RingShown);
    }

    [Fact]
    public void Without_a_scope_the_keys_are_left_alone_and_no_ring_is_drawn()
    {
        // The lambda captures this variable itself, so changing it later takes the scope away from
        // the running scene.
        var inScope = true;
        var s = Build(() => inScope);
        using var _ = s.Host;
        Press(s.Host, "Down");
        Assert.True(s.Focus.RingShown);

        inScope = false;
        Press(s.Host, "Down");
        Press(s.Host, "Enter");

        Assert.Empty(s.Clicks);
        Assert.False(s.Focus.RingShown);
        Assert.Null(s.Focus.Selected);
    }

    [Fact]
    public void A_list_scrolls_to_bring_the_control_in_focus_into_view_and_back()
    {
        using var host = UiScene.Create();
        var view = UiScene.Place(host, "View", new RectF(0, 100, 540, 300));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiScene.Place(view, "Content", new RectF(0, 0, 540, 1200));
        scroll.Content = content.Rect;
        var buttons = new Button[8];
        for (var i = 0; i < buttons.Length; i++)
        {
            var obj = UiScene.Place(content, "Button" + i, new RectF(100, 10 + (i * 150), 300, 100));
            obj.AddComponent<Image>();
            buttons[i] = obj.AddComponent<Button>();
        }

        var focus = UiScene.Place(host, "Focus", new RectF(0, 0, 0, 0)).AddComponent<FocusManager>();
        focus.Scope = () => view;
        host.Step();
        // The first press selects button 0 and the other five move down, ending on button 5.
        // Unscrolled it would cover y 860 to 960, far below the view's bottom edge at 400.
        for (var i = 0; i < 6; i++)
        {
            Press(host, "Down");
        }

        var shown = buttons[5].RectTransform.CanvasRect;
        Assert.Same(buttons[5], focus.Selected);
        Assert.True(shown.Y >= 100 && shown.Bottom <= 400, $"the focused button lies at {shown}");

        // Three Tabs go from 5 to 6, then 7, then wrap to 0, so the list has to scroll all the way
        // back up.
        Press(host, "Tab");
        Press(host, "Tab");
        Press(host, "Tab");
        Assert.Same(buttons[0], focus.Selected);
        // Button 0 starts 10 units down the content, at y 110 when unscrolled. Ending at 100 shows
        // that the list scrolls just far enough to align the button with the view's top.
        Assert.Equal(100, buttons[0].RectTransform.CanvasRect.Y, 1);
    }

    [Fact]
    public void The_ring_takes_its_colour_anew_each_frame()
    {
        var s = Build();
        using var _ = s.Host;
        var color = Color.White;
        s.Focus.RingColor = () => color;
        Press(s.Host, "Down");

        // The colour changes after the ring is already showing, and no key follows, so the step
        // alone has to pick it up.
        color = new Color(1f, 0.5f, 0f);
        s.Host.Step();

        Assert.Equal(color, s.Buttons[0].GameObject.Find("FocusRing")!.GetComponent<Image>()!.Color);
    }
}
