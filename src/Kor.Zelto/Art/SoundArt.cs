using Kor.Engine.Platform;
using Kor.Zelto.Art.Sound;

namespace Kor.Zelto.Art;

/// <summary>
/// The game's sounds, rendered once per run on a background thread of low priority, so neither the
/// first frame nor any later one waits for them; until they exist the game is silent.
/// </summary>
public static class SoundArt
{
    private static readonly Lazy<Task<SoundBank>> Rendering = new(StartRendering);

    /// <summary>Starts the rendering (the first call only) and hands back its completion.</summary>
    public static Task<SoundBank> Render() => Rendering.Value;

    /// <summary>The sounds once rendered; none before, or when rendering failed.</summary>
    public static SoundBank? Ready => Rendering.Value.IsCompletedSuccessfully ? Rendering.Value.Result : null;

    public static bool Failed => Rendering.Value.IsFaulted;

    private static Task<SoundBank> StartRendering()
    {
        var done = new TaskCompletionSource<SoundBank>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try
            {
                var bank = SoundBank.Render();
                // Mixing leaves its buffers among the samples kept; compacted, that room goes back to the system.
                MemoryCompaction.Now();
                done.SetResult(bank);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException or IndexOutOfRangeException)
            {
                DebugLog.Error($"Sounds could not be generated, the game stays silent: {e.Message}");
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sound rendering",
        };
        worker.Start();
        return done.Task;
    }
}
