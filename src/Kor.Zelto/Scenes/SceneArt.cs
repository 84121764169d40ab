using System.Collections.Concurrent;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>
/// Paints the game scene's pictures ahead of the scene, on two threads of low priority so the splash
/// keeps its frames and the window its cores; a picture still being painted when the scene asks for it
/// is waited for, never painted twice.
/// </summary>
public static class SceneArt
{
    private const int Painters = 2;

    /// <summary>Starts the painting; the task completes when every picture is painted.</summary>
    public static Task Prepare(Theme theme)
    {
        var paints = new ConcurrentQueue<Action>(
        [
            () => GameArt.Background(theme), () => _ = GameArt.Panel, .. ScreenArt.Paints(theme),
            .. Enum.GetValues<IconName>().Select<IconName, Action>(name => () => GameArt.Icon(name)),
            .. Enumerable.Range(0, 18).Select<int, Action>(i => () => GameArt.Cell(i % 9, i >= 9)),
            () => _ = GameArt.Glow, () => _ = GameArt.Badge,
            () => _ = GameArt.TileFace, () => _ = GameArt.TileShadow, () => _ = GameArt.TileRim, () => _ = GameArt.PuzzleSlot,
            () => GameArt.BoardFrame(theme), () => GameArt.TrayStrip(theme),
        ]);
        return Task.WhenAll(Enumerable.Range(0, Painters).Select(i => Painter(paints, i)));
    }

    private static Task Painter(ConcurrentQueue<Action> paints, int number)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                while (paints.TryDequeue(out var paint))
                {
                    paint();
                }

                done.SetResult();
            }
            catch (Exception e)
            {
                // A picture that failed fails again where the scene asks for it, which reports it.
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Painter " + number,
        };
        thread.Start();
        return done.Task;
    }
}
