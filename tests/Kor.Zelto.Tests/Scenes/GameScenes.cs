using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>A headless host with the game's scenes, in a host context of its own.</summary>
internal sealed class GameScenes : IDisposable
{
    private readonly IDisposable _context = HostContext.Enter(new HostContext());

    public GameScenes()
    {
        // The sounds render once per test run; scenes then start with them, as a launched game does after its splash.
        SoundArt.Render().Wait();
        Host = new HeadlessHost(ZeltoScenes.Register(new SceneRegistry()));
    }

    public HeadlessHost Host { get; }

    public string ActiveScene => Host.Engine.Scenes.ActiveSceneName;

    public void Dispose()
    {
        Host.Dispose();
        _context.Dispose();
    }
}
