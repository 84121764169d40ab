/*
 * Checks RedrawGate, which decides whether a frame needs drawing by comparing it with the last one
 * shown. ShouldDraw takes the command list, the window size and the time in seconds; when it says
 * yes, that frame becomes the new Shown. A change, a new window size, Invalidate or a passed
 * heartbeat each lead to one draw.
 */
using System.Numerics;
using Kor.Engine.Backends;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Backends;

public sealed class RedrawGateTests
{
    private const double Heartbeat = 0.5;
    private const double Frame = 1.0 / 60;
    private static readonly Sprite Dot = new("Dot", 1, 1, [255, 255, 255, 255]);

    public static TheoryData<string> Changes => ["moved", "recoloured", "resprited", "retexted", "clipped", "added", "canvas", "letterbox"];

    [Fact]
    public void An_unchanged_frame_is_drawn_once_and_then_skipped_until_the_heartbeat()
    {
        var gate = new RedrawGate(Heartbeat);

        Assert.True(gate.ShouldDraw(Scene(), 540, 960, 0));
        Assert.False(gate.ShouldDraw(Scene(), 540, 960, Frame));
        Assert.False(gate.ShouldDraw(Scene(), 540, 960, Heartbeat - Frame));
        // The heartbeat is due at exactly 0.5 s, and the next wait counts from this draw, so 0.517
        // s is skipped again.
        Assert.True(gate.ShouldDraw(Scene(), 540, 960, Heartbeat));
        Assert.False(gate.ShouldDraw(Scene(), 540, 960, Heartbeat + Frame));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_any_way_is_drawn(string change)
    {
        var gate = new RedrawGate(Heartbeat);
        gate.ShouldDraw(Scene(), 540, 960, 0);

        Assert.True(gate.ShouldDraw(Scene(change), 540, 960, Frame));
        // The changed frame has become the one compared against, so showing it again is no change.
        Assert.False(gate.ShouldDraw(Scene(change), 540, 960, 2 * Frame));
    }

    [Fact]
    public void A_resized_window_or_an_invalidated_picture_is_drawn_again()
    {
        var gate = new RedrawGate(Heartbeat);
        gate.ShouldDraw(Scene(), 540, 960, 0);

        Assert.True(gate.ShouldDraw(Scene(), 1080, 1920, Frame));
        Assert.False(gate.ShouldDraw(Scene(), 1080, 1920, 2 * Frame));
        // Size and content are as last shown, so Invalidate alone causes the next draw, and just
        // that one.
        gate.Invalidate();
        Assert.True(gate.ShouldDraw(Scene(), 1080, 1920, 3 * Frame));
        Assert.False(gate.ShouldDraw(Scene(), 1080, 1920, 4 * Frame));
    }

    [Fact]
    public void The_shown_frame_is_a_copy_that_the_next_frame_being_built_does_not_touch()
    {
        var gate = new RedrawGate(Heartbeat);
        var list = Scene("retexted");
        gate.ShouldDraw(list, 540, 960, 0);

        // The caller refills the same list each frame. If Shown shared its storage, the count
        // below would be 1, and the last ShouldDraw would compare the list with itself and find no
        // change.
        list.Clear();
        list.Text("other", Vector2.Zero, 20, FontStyle.Regular, Color.White);

        Assert.Equal(3, gate.Shown.Count);
        Assert.Equal("Zelto!", gate.Shown.Commands[1].Text);
        Assert.Equal(new Vector2(540, 960), gate.Shown.CanvasSize);
        Assert.True(gate.ShouldDraw(list, 540, 960, Frame));
    }

    /// <summary>
    /// Builds three commands: a quad, a text and an opened clip. Each named change alters one
    /// property by a little, such as x by 0.5 or alpha by 0.01, so a coarse comparison would miss
    /// it.
    /// </summary>
    private static DrawList Scene(string? change = null)
    {
        var list = new DrawList { CanvasSize = change == "canvas" ? new Vector2(1280, 800) : new Vector2(540, 960) };
        list.LetterboxColor = change == "letterbox" ? new Color(0.1f, 0.1f, 0.2f) : Color.Black;
        var x = change == "moved" ? 10.5f : 10f;
        list.Quad(
            change == "resprited" ? Dot : null,
            new Vector2(x, 10),
            new Vector2(x + 100, 10),
            new Vector2(x + 100, 50),
            new Vector2(x, 50),
            new Vector4(0, 0, 1, 1),
            change == "recoloured" ? new Color(1, 0, 0, 0.99f) : new Color(1, 0, 0));
        list.Text(change == "retexted" ? "Zelto!" : "Zelto", new Vector2(20, 20), 48, FontStyle.Bold, Color.White);
        list.PushClip(change == "clipped" ? new RectF(0, 0, 100, 99) : new RectF(0, 0, 100, 100));
        if (change == "added")
        {
            // Adds a fourth command and leaves the first three equal, so the lists differ in
            // length alone.
            list.PopClip();
        }

        return list;
    }
}
