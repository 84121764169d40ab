/*
 * Checks the automation target that sits on a real engine, here run by a headless host. One test
 * builds a scene tree and compares the listed nodes with it: which objects appear, in what order,
 * and with what text, sprite and rectangles. The other sends a screenshot command through
 * AutomationCommands and reads the JSON answer, so a failure deep in the capture must come back as
 * an error reply and not as an exception.
 */
using System.Text.Json;
using Kor.Engine.Automation;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Core;
using Kor.Engine.Tests.Storage;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.Automation;

public class HostAutomationTargetTests
{
    [Fact]
    public void The_tree_holds_shown_objects_in_hierarchy_order_with_what_their_widgets_show()
    {
        var scenes = new SceneRegistry().Register("Menu", root =>
        {
            var panel = TestBox.Create(root, "Panel", new RectF(0, 0, 540, 960));
            var play = TestBox.Create(panel, "Play", new RectF(20, 40, 200, 80));
            play.AddComponent(new Button { Interactable = false });
            play.AddComponent(new Text { Value = "Play" });
            var icon = TestBox.Create(play, "Icon", new RectF(0, 0, 10, 10));
            icon.AddComponent(new Image { Sprite = new Sprite("star", 1, 1, new byte[4]) });
            // A disabled widget adds nothing: the Icon node must report its sprite but a null
            // text.
            icon.AddComponent(new Text { Value = "off", Enabled = false });
            // UnderHidden is not switched off itself, yet it must be missing from the list as
            // well, because its parent is inactive.
            TestBox.Create(panel, "Hidden", new RectF(0, 0, 10, 10)).SetActive(false);
            TestBox.Create(panel.Find("Hidden")!, "UnderHidden", new RectF(0, 0, 10, 10));

            // A service and a plain container are left out; what they hold keeps its full path.
            var manager = new GameObject("Manager", root);
            manager.AddComponent<Service>();
            var holder = new GameObject("Holder", manager);
            // The text ignores raycasts but is still shown, so it must be listed.
            new GameObject("Label", holder).AddComponent(new Text { Value = "hi", RaycastTarget = false });
            new GameObject("Pager", holder).AddComponent<ScrollRect>();
            new GameObject("Off", holder).AddComponent(new Text { Value = "off", Enabled = false });
        });
        using var host = new HeadlessHost(scenes);
        host.Load("Menu");

        var nodes = new HostAutomationTarget(host.Engine, _ => false).ShownObjects();

        Assert.Equal(["Panel", "Panel/Play", "Panel/Play/Icon", "Manager/Holder/Label", "Manager/Holder/Pager"], nodes.Select(n => n.Path));
        var play = nodes[1];
        // Interactable is false because of the disabled button; an object without a button, such
        // as Icon, gives null instead.
        Assert.Equal(("Play", "Play", false, (string?)null), (play.Name, play.Text, play.Interactable, play.Sprite));
        Assert.Equal(new RectF(20, 40, 200, 80), play.Canvas);
        // The canvas fills the window unscaled in this host, so both rectangles must agree.
        Assert.Equal(play.Canvas, play.Window);
        Assert.Equal(("star", (string?)null, (bool?)null), (nodes[2].Sprite, nodes[2].Text, nodes[2].Interactable));
        Assert.Null(nodes[0].Text);
    }

    [Theory]
    [InlineData("taken/shot.png", "^The canvas capture .*taken/shot.png cannot be written: .+")]
    [InlineData("shot.jpg", "does not end in .png")]
    public void A_screenshot_that_cannot_be_written_tells_the_client_why(string path, string error)
    {
        using var folder = new TempFolder();
        // A plain file takes the name that the first case needs as a folder, so taken/shot.png
        // cannot be created. The second case fails on its extension alone.
        File.WriteAllText(Path.Combine(folder.Path, "taken"), "a file, not a folder");
        using var host = new HeadlessHost(new SceneRegistry().Register("Menu", _ => { }));
        host.Load("Menu");
        var commands = new AutomationCommands(new HostAutomationTarget(host.Engine, _ => false));
        string? answer = null;

        // The path is serialized as a JSON string so that backslashes or quotes in it cannot break
        // the command.
        commands.Execute($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(Path.Combine(folder.Path, path))}}}""", a => answer = a);

        var reply = JsonDocument.Parse(answer!).RootElement;
        Assert.False(reply.GetProperty("ok").GetBoolean());
        Assert.Matches(error, reply.GetProperty("error").GetString());
    }

    private sealed class Service : Component
    {
    }
}
