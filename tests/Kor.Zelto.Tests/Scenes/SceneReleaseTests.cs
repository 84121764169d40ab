using System.Runtime.CompilerServices;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>A replaced scene is garbage at once: nothing static, no event and no cache keeps a reloaded scene's objects alive.</summary>
public sealed class SceneReleaseTests
{
    public static TheoryData<string> Reloads => ["Restart", "Home"];

    [Theory]
    [MemberData(nameof(Reloads))]
    public void The_scene_a_reload_replaced_can_be_collected(string reload)
    {
        using var g = GameFlow.InPlay(0, 0);
        var (scene, controller) = AskForReload(g, reload);

        g.FinishReload();
        g.Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(scene.IsAlive, "the old scene's root is still reachable");
        Assert.False(controller.IsAlive, "the old scene's controller is still reachable");
        Assert.NotNull(g.Zelto.puzzleManager);
    }

    /// <summary>Out of line, so no local of the test itself holds the old scene.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Scene, WeakReference Controller) AskForReload(GameFlow g, string reload)
    {
        var watched = (new WeakReference(g.Host.Engine.SceneRoot), new WeakReference(g.Zelto));
        if (reload == "Restart")
        {
            g.Zelto.Restart();
        }
        else
        {
            g.Zelto.Home();
        }

        return watched;
    }
}
