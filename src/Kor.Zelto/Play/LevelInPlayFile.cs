using System.Text;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Play;

/// <summary>
/// The level left in play, kept in the data folder so a closed or killed game resumes it. Writes
/// go to one background worker, the latest state replacing any not yet written, and each replaces
/// the file atomically; the state last kept is also held here, so scene reloads never wait on the disk.
/// </summary>
public static class LevelInPlayFile
{
    public const string FileName = "level-in-play.json";

    /// <summary>Generous for a 5 × 5 board and a long tray; a larger file is refused as damaged.</summary>
    private const long MaxBytes = 64 * 1024;

    private static readonly byte[] Delete = [];
    private static readonly object Gate = new();
    private static byte[]? Pending { get => PendingPerHost.Value; set => PendingPerHost.Value = value; }
    private static readonly HostValue<byte[]?> PendingPerHost = new();
    private static string? PendingPath { get => PendingPathPerHost.Value; set => PendingPathPerHost.Value = value; }
    private static readonly HostValue<string?> PendingPathPerHost = new();
    private static Task Worker { get => WorkerPerHost.Value; set => WorkerPerHost.Value = value; }
    private static readonly HostValue<Task> WorkerPerHost = new(() => Task.CompletedTask);
    private static bool Draining { get => DrainingPerHost.Value; set => DrainingPerHost.Value = value; }
    private static readonly HostValue<bool> DrainingPerHost = new();
    private static RepeatedFailureLog Failures => FailuresPerHost.Value;
    private static readonly HostValue<RepeatedFailureLog> FailuresPerHost = new(() => new RepeatedFailureLog());
    private static bool HasRead { get => ReadPerHost.Value; set => ReadPerHost.Value = value; }
    private static readonly HostValue<bool> ReadPerHost = new();
    private static LevelInPlayJson? KeptState { get => KeptPerHost.Value; set => KeptPerHost.Value = value; }
    private static readonly HostValue<LevelInPlayJson?> KeptPerHost = new();

    /// <summary>The level kept in play, read from <paramref name="path"/> on first asking; none when there is none.</summary>
    public static LevelInPlayJson? Kept(string? path)
    {
        lock (Gate)
        {
            if (!HasRead)
            {
                HasRead = true;
                KeptState = path is null ? null : Read(path);
            }

            return KeptState;
        }
    }

    /// <summary>Keeps the state and has it written in the background.</summary>
    public static void Keep(string? path, LevelInPlayJson state)
    {
        var bytes = Encoding.UTF8.GetBytes(JsonRecords.ToJson(state));
        lock (Gate)
        {
            (HasRead, KeptState) = (true, state);
        }

        Queue(path, bytes);
    }

    /// <summary>Forgets the level in play and has its file removed.</summary>
    public static void Discard(string? path)
    {
        lock (Gate)
        {
            (HasRead, KeptState) = (true, null);
        }

        Queue(path, Delete);
    }

    /// <summary>Waits until every queued write has reached the disk (at exit, and in tests).</summary>
    public static void Flush()
    {
        Task worker;
        lock (Gate)
        {
            worker = Worker;
        }

        worker.Wait();
    }

    /// <summary>Forgets what this process kept, so the next asking reads the file again.</summary>
    public static void Forget()
    {
        Flush();
        lock (Gate)
        {
            (HasRead, KeptState) = (false, null);
            Failures.Succeeded();
        }
    }

    private static void Queue(string? path, byte[] bytes)
    {
        if (path is null)
        {
            return;
        }

        lock (Gate)
        {
            (Pending, PendingPath) = (bytes, path);
            if (!Draining)
            {
                Draining = true;
                Worker = Task.Run(Drain);
            }
        }
    }

    private static void Drain()
    {
        while (true)
        {
            byte[] bytes;
            string path;
            lock (Gate)
            {
                if (Pending is null || PendingPath is null)
                {
                    Draining = false;
                    return;
                }

                (bytes, path) = (Pending, PendingPath);
                (Pending, PendingPath) = (null, null);
            }

            try
            {
                if (ReferenceEquals(bytes, Delete))
                {
                    File.Delete(path);
                }
                else
                {
                    AtomicFile.Write(path, bytes);
                }

                if (Failures.Succeeded())
                {
                    DebugLog.Info($"The level in play is kept in {path} again");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full or read-only disk fails every move's write.
                Failures.Failed(e, () => $"The level in play could not be kept in {path} ({e.Message})");
            }
        }
    }

    private static LevelInPlayJson? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The level in play {path} cannot be read ({e.Message}); the level starts afresh");
            return null;
        }

        if (!JsonRecords.TryFromJson<LevelInPlayJson>(text, out var state, out var problem))
        {
            DebugLog.Error($"The level in play {path} is damaged ({problem}); {DamagedFile.SetAside(path)}; the level starts afresh");
            return null;
        }

        return state;
    }
}
