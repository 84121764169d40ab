using Kor.Engine.Automation;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Core;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.Automation;

public class HostAutomationTargetTests
{
    [Fact]
    public void TheTreeHoldsShownObjectsInHierarchyOrderWithWhatTheirWidgetsShow()
    {
        var scenes = new SceneRegistry().Register("Menu", root =>
        {
            var panel = TestBox.Create(root, "Panel", new RectF(0, 0, 540, 960));
            var play = TestBox.Create(panel, "Play", new RectF(20, 40, 200, 80));
            play.AddComponent(new Button { interactable = false });
            play.AddComponent(new Text { text = "Play" });
            var icon = TestBox.Create(play, "Icon", new RectF(0, 0, 10, 10));
            icon.AddComponent(new Image { sprite = new Sprite("star", 1, 1, new byte[4]) });
            icon.AddComponent(new Text { text = "off", enabled = false });
            TestBox.Create(panel, "Hidden", new RectF(0, 0, 10, 10)).SetActive(false);
            TestBox.Create(panel.Find("Hidden")!, "UnderHidden", new RectF(0, 0, 10, 10));
        });
        using var host = new HeadlessHost(scenes);
        host.Load("Menu");

        var nodes = new HostAutomationTarget(host.Engine, _ => false).ShownObjects();

        Assert.Equal(["Panel", "Panel/Play", "Panel/Play/Icon"], nodes.Select(n => n.Path));
        var play = nodes[1];
        Assert.Equal(("Play", "Play", false, (string?)null), (play.Name, play.Text, play.Interactable, play.Sprite));
        Assert.Equal(new RectF(20, 40, 200, 80), play.Canvas);
        Assert.Equal(play.Canvas, play.Window);
        Assert.Equal(("star", (string?)null, (bool?)null), (nodes[2].Sprite, nodes[2].Text, nodes[2].Interactable));
        Assert.Null(nodes[0].Text);
    }
}
