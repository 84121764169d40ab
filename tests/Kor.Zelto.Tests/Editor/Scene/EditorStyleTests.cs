/*
 * Builds one button, check box, slider and drop-down with the default editor style in a scene of
 * its own and works each by pointer on a headless host. The controls are captured while the scene
 * is built, so they can be read only after Load.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Scenes.Editor;

public sealed class EditorStyleTests
{
    [Fact]
    public void The_styles_controls_work_by_pointer()
    {
        Dropdown? dropdown = null;
        Toggle? toggle = null;
        Slider? slider = null;
        var clicks = 0;
        var style = EditorStyle.Default;
        var scenes = new SceneRegistry().Register("Style", root =>
        {
            var canvas = style.Canvas(root);
            style.Button(canvas, "Button", "Press", new RectF(10, 10, 120, 32)).OnClick.AddListener(() => clicks++);
            toggle = style.CheckBox(canvas, "Check", "Red herrings", new RectF(10, 60, 200, 32));
            slider = style.Slider(canvas, "Slider", new RectF(10, 110, 218, 32), 0, 10, wholeNumbers: true);
            dropdown = style.Dropdown(canvas, "Packs", new RectF(300, 10, 200, 32));
            dropdown.AddOptions(["Pack 1", "Pack 2", "+"]);
        }, EditorStyle.CanvasSize);
        using var host = new HeadlessHost(scenes, EditorStyle.CanvasSize);
        host.Load("Style");

        host.Click("Canvas/Button");
        host.Click("Canvas/Check");
        // This is the middle of the slider: x = 10 + 218 / 2 = 119 and y = 110 + 32 / 2 = 126.
        // Half of the range 0 to 10 gives 5.
        host.Click(new Vector2(10 + 9 + 100, 126));
        host.Click("Canvas/Packs");
        Assert.True(dropdown!.IsExpanded);
        // The items can be clicked only while the list is open, hence the click and check before.
        host.Click(host.CenterOf(dropdown.Items[2].Path));

        Assert.Equal(1, clicks);
        Assert.True(toggle!.IsOn);
        Assert.Equal(5f, slider!.Value);
        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("+", host.Find("Canvas/Packs/Label").GetComponent<Text>()!.Value);
    }
}
