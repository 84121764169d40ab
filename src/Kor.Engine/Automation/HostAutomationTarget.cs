using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Automation;

/// <summary>The automation channel's view of a running engine host.</summary>
/// <param name="pressKey">Presses a key by name the way the backend's window would (false: no such key).</param>
public sealed class HostAutomationTarget(EngineHost host, Func<string, bool> pressKey) : IAutomationTarget
{
    public long FrameCount => host.FrameCount;

    public string? SceneName => host.Scenes.ActiveSceneName;

    public IReadOnlyList<AutomationNode> ShownObjects()
    {
        var nodes = new List<AutomationNode>();
        foreach (var root in host.Roots)
        {
            Collect(root, nodes);
        }

        return nodes;
    }

    public void Pointer(InputEventKind kind, Vector2 canvasPosition) => host.EnqueueInput(new InputEvent(kind, canvasPosition));

    public bool PressKey(string name) => pressKey(name);

    public void Screenshot(string path) => host.Backend.CaptureCanvasPng(path);

    public void Quit() => host.Quit();

    private static Dictionary<string, object?>? FieldsOf(GameObject obj)
    {
        Dictionary<string, object?>? fields = null;
        foreach (var component in obj.Components)
        {
            if (component is IAutomationFields source && component.Enabled)
            {
                fields ??= [];
                source.AddAutomationFields(fields);
            }
        }

        return fields;
    }

    private void Collect(GameObject obj, List<AutomationNode> into)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        // Containers and services that neither draw, take the pointer nor add fields are left out; what they hold is not.
        var shows = WidgetDescription.Of(obj);
        var fields = FieldsOf(obj);
        if (shows.Seen || fields is not null)
        {
            var canvas = obj.Rect.CanvasRect;
            into.Add(new AutomationNode(obj.Path, obj.Name, host.Backend.CanvasToWindow(canvas), canvas, shows.Text, shows.Interactable, shows.Sprite, fields));
        }

        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }
}
