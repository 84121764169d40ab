/*
 * Gives the screen tests a small scene that is built and loaded in the constructor, with lookups
 * by panel name. The manager knows none of the panels until the test calls PopulateList.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

/// <summary>A headless scene holding a screen manager and bare panels, one per given name, all shown at start.</summary>
internal sealed class ScreenScene : IDisposable
{
    private readonly IDisposable _context = HostContext.Enter(new HostContext());

    public ScreenScene(params (UIName Name, UIType Type)[] panels)
    {
        // Runs again at each load of the scene, creating new objects each time.
        Host = new HeadlessHost(new SceneRegistry().Register("Test", root =>
        {
            new GameObject("Screens", root).AddComponent<UIManager>();
            var canvas = new GameObject("Canvas", root);
            foreach (var (name, type) in panels)
            {
                // The object is named after the enum value, which is what lets Panel find it by
                // path, such as Canvas/MainMenu.
                var screen = new GameObject(name.ToString(), canvas).AddComponent<UIScreen>();
                screen.screenName = name;
                screen.type = type;
            }
        }));
        Host.Load("Test");
        // Taken once from the first load; after another load the new manager has to be looked up
        // again.
        Manager = Host.Find("Screens").GetComponent<UIManager>()!;
    }

    public HeadlessHost Host { get; }

    public UIManager Manager { get; }

    public GameObject Panel(UIName name) => Host.Find("Canvas/" + name);

    public bool Shown(UIName name) => Panel(name).ActiveSelf;

    /// <summary>The display stack from the bottom up.</summary>
    public UIName[] Stack => [.. Manager.UIOnDisplay.Select(s => s.screenName)];

    public void Dispose()
    {
        Host.Dispose();
        _context.Dispose();
    }
}
