/*
 * Checks where a menu button accepts a press and how it reacts, on the real main menu. The test
 * counts clicks through a listener of its own, presses the shadow margin first, then holds and
 * releases the pointer at the centre.
 */
using System.Numerics;
using Kor.Engine.UI;
using Kor.Zelto.Art;

namespace Kor.Zelto.Tests.Scenes;

public sealed class ButtonTouchTests
{
    [Theory]
    [InlineData("Canvas/MainMenu/MainButtons/PlayButton")]
    [InlineData("Canvas/MainMenu/MoreButtons/SettingsButton/Button")]
    public void A_press_on_the_shadow_margin_presses_nothing_and_a_press_on_the_body_squashes_the_button(string path)
    {
        using var g = new GameFlow().Start();
        var button = g.Find(path).GetComponent<Button>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Layout has to run before CanvasRect is read, since the press positions are computed from
        // it.
        g.Host.Engine.RunLayout();
        var rect = button.RectTransform.CanvasRect;

        // Half a margin in from the edge is inside the button's rectangle but still on the shadow.
        g.Host.Click(new Vector2(rect.Center.X, rect.Y + (GameArt.PanelShadowMargin / 2)));
        Assert.Equal(0, clicks);

        g.Host.PointerDown(rect.Center);
        g.Host.StepSeconds(0.1);
        Assert.True(button.RectTransform.LocalScale.X < 0.95f);
        g.Host.PointerUp(rect.Center);
        g.Host.StepSeconds(0.3);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.RectTransform.LocalScale.X, 2);
    }
}
