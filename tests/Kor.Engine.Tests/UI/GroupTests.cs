/*
 * Checks the components that change how a whole subtree is drawn or receives the pointer: input
 * blockers, draw order overrides, canvas groups and masks. Each test overlaps widgets on a
 * headless host, steps once to lay them out and draw them, then reads the frame's commands or
 * clicks a chosen point. Click counters on the competing widgets show which one received the
 * input, so the positions and sizes decide what each test proves.
 */
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class GroupTests
{
    [Fact]
    public void An_input_blocker_swallows_the_pointer_before_widgets_below_and_its_own_ancestors()
    {
        using var host = UiScene.Create();
        var below = UiScene.Place(host, "Below", new RectF(0, 0, 300, 300));
        below.AddComponent<Image>();
        var belowClicks = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => belowClicks++);
        // The panel covers the whole area but has no image of its own. That is why a click beside
        // the cover can pass through it to the button below.
        var panel = UiScene.Place(host, "Panel", new RectF(0, 0, 540, 960));
        var panelClicks = 0;
        panel.AddComponent<Button>().OnClick.AddListener(() => panelClicks++);
        var cover = UiScene.Place(panel, "Cover", new RectF(0, 0, 200, 200));
        var blocked = 0;
        cover.AddComponent<InputBlocker>().OnClick.AddListener(() => blocked++);
        host.Step();

        host.Click(new Vector2(100, 100));
        // The drag starts and ends on the cover. It reaches neither button, and it does not count
        // as a click on the blocker either, so the blocked count stays at 1.
        host.Drag(new Vector2(100, 100), new Vector2(150, 150));
        host.Step();
        Assert.Equal((0, 0, 1), (belowClicks, panelClicks, blocked));

        // This point is outside the 200-unit cover but inside the 300-unit button below, so the
        // click now gets through.
        host.Click(new Vector2(250, 250));
        host.Step();
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void An_override_draws_its_subtree_after_later_siblings_and_takes_the_pointer_there()
    {
        using var host = UiScene.Create();
        var popup = UiScene.Place(host, "Popup", new RectF(0, 0, 100, 100));
        popup.AddComponent<Image>().Color = new Color(1, 0, 0);
        // Both objects fill the same rectangle and the later sibling would normally be on top. The
        // order of 5 lifts the popup above it.
        popup.AddComponent<DrawOrderOverride>().Order = 5;
        var popupClicks = 0;
        popup.AddComponent<Button>().OnClick.AddListener(() => popupClicks++);
        var later = UiScene.Place(host, "Later", new RectF(0, 0, 100, 100));
        later.AddComponent<Image>().Color = new Color(0, 1, 0);
        later.AddComponent<Button>();
        host.Step();

        var commands = host.Engine.LastFrame.Commands;
        // Commands are listed in drawing order, so green first and red second means the popup is
        // painted over its later sibling.
        Assert.Equal(new Color(0, 1, 0), commands[0].Color);
        Assert.Equal(new Color(1, 0, 0), commands[1].Color);
        host.Click(new Vector2(50, 50));
        host.Step();
        Assert.Equal(1, popupClicks);
    }

    [Fact]
    public void A_canvas_group_fades_its_subtree_and_can_let_the_pointer_through()
    {
        using var host = UiScene.Create();
        var below = UiScene.Place(host, "Below", new RectF(0, 0, 100, 100));
        below.AddComponent<Image>();
        var belowClicks = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => belowClicks++);
        var faded = UiScene.Place(host, "Faded", new RectF(0, 0, 100, 100));
        var group = faded.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;
        UiScene.Place(faded, "Child", new RectF(0, 0, 100, 100)).AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        // Command 0 is the image below and command 1 is the child. Its own alpha of 0.5 times the
        // group's 0.5 gives 0.25.
        Assert.Equal(0.25f, host.Engine.LastFrame.Commands[1].Color.A, 5);
        // The faded child lies exactly over the button, so the click arrives only because the
        // group lets the pointer through.
        host.Click(new Vector2(50, 50));
        host.Step();
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void A_mask_clips_drawing_and_pointer_input_to_its_rectangle()
    {
        using var host = UiScene.Create();
        var view = UiScene.Place(host, "View", new RectF(0, 0, 100, 100));
        view.AddComponent<RectMask>();
        var inside = UiScene.Place(view, "Wide", new RectF(0, 0, 300, 100));
        inside.AddComponent<Image>();
        var clicks = 0;
        inside.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        var commands = host.Engine.LastFrame.Commands;
        // The clip has to come before the content it limits, so it is the first command of the
        // frame.
        Assert.Equal(DrawCommandKind.PushClip, commands[0].Kind);
        Assert.Equal(new RectF(0, 0, 100, 100), commands[0].Clip);
        // The point is inside the 300-unit-wide button but outside the 100-unit mask, so it must
        // miss. The click at x 50 then shows that the visible part still works.
        host.Click(new Vector2(200, 50));
        host.Step();
        Assert.Equal(0, clicks);
        host.Click(new Vector2(50, 50));
        host.Step();
        Assert.Equal(1, clicks);
    }
}
