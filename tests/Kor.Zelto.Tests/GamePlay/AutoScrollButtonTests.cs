
/*
 * Checks the tray's scroll arrows in a running play scene: the repeat timing while one is held,
 * and the paging with its stops at both ends. Time moves only through the host's steps, so firing
 * can be checked to the frame.
 */
namespace Kor.Zelto.Tests.GamePlay;

public sealed class AutoScrollButtonTests
{
    /// <summary>A frame length that adds up without rounding.</summary>
    private const double Frame = 1.0 / 64;

    [Fact]
    public void Holding_an_arrow_steps_at_once_then_after_half_a_second_then_every_fifth_of_a_second()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", ["00_0", "01_0", "02_0", "03_0", "04_0", "05_0", "06_0", "07_0", "08_0"]));
        var fired = new List<int>();
        var arrow = s.Parts.ScrollRight!;
        // Replaces the arrow's own action, so the test records frame numbers instead of scrolling.
        arrow.onClick = () => fired.Add(s.Host.Time.FrameCount);
        var at = s.Host.CenterOf(arrow.GameObject.Path);

        s.Host.PointerDown(at);
        // The press is handled in the next step, hence one frame on.
        var pressed = s.Host.Time.FrameCount + 1;
        // One second is 64 frames. The next repeat would come at pressed + 72, after the release,
        // and the extra half second shows that it does not.
        s.Host.StepSeconds(1.0, Frame);
        s.Host.PointerUp(at);
        s.Host.StepSeconds(0.5, Frame);

        // The first frame, the first frame past 0.5 s more (33 frames), then past each further 0.2 s (13 frames).
        Assert.Equal([pressed, pressed + 33, pressed + 46, pressed + 59], fired);
    }

    [Fact]
    public void The_arrows_page_the_tray_and_stop_at_its_ends()
    {
        using var s = new PlayScene(PlayScene.Level(3, ".........", ["00_0", "01_0", "02_0", "03_0", "04_0", "05_0", "06_0"]));
        var view = s.Parts.TrayScrollView!;

        var left = s.Parts.ScrollLeft!.GameObject.GetComponent<Kor.Engine.UI.Button>()!;
        var right = s.Parts.ScrollRight!.GameObject.GetComponent<Kor.Engine.UI.Button>()!;
        Assert.False(left.Interactable);

        s.Host.Click(right.GameObject.Path);
        s.Host.Click(right.GameObject.Path);
        // The third click finds the tray already on its last page, 2, and must not go past it.
        s.Host.Click(right.GameObject.Path);
        Assert.Equal(2, view.CurrentPage);
        Assert.False(right.Interactable);

        s.Host.Click(left.GameObject.Path);
        Assert.Equal(1, view.CurrentPage);
        Assert.True(left.Interactable && right.Interactable);
    }
}
