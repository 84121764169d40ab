using System.Text.Json;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The schedule in the data folder, read afresh for every change because the game and its
/// <c>notify</c> runs share it. Written atomically with the previous good copy kept beside it; a
/// damaged file is set aside and the copy restored, or the schedule starts empty, each with one
/// error line, never an exception. A schedule that cannot be locked or written says so once per
/// cause until it can be again, however often it is changed meanwhile.
/// </summary>
public sealed class NotificationScheduleFile(string path)
{
    public const string DefaultFileName = "notifications.json";

    /// <summary>Far more than four ids ever need; a larger file is not one this class wrote.</summary>
    private const long MaxFileBytes = 1024 * 1024;

    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly RepeatedFailureLog _writes = new();
    private readonly RepeatedFailureLog _locks = new();

    public string FilePath { get; } = Path.GetFullPath(path);

    public string BackupPath => FilePath + ".bak";

    public static NotificationScheduleFile InFolder(string dataFolder) => new(Path.Combine(dataFolder, DefaultFileName));

    /// <summary>
    /// Reads the schedule, changes it and writes it back while holding the file's lock, so a change
    /// made meanwhile by another run of the game is never overwritten. Without the lock (another run
    /// holding it too long, a lock file that cannot be made) the change is still made. A file that
    /// exists but cannot be read may be whole, so it is never replaced: the change then stays in memory.
    /// </summary>
    public T Update<T>(Func<NotificationSchedule, T> change)
    {
        using var held = TakeLock();
        var schedule = Load(out var readOnly);
        var answer = change(schedule);
        if (!readOnly)
        {
            Save(schedule);
        }

        return answer;
    }

    public NotificationSchedule Load() => Load(out _);

    private NotificationSchedule Load(out bool readOnly)
    {
        var main = Read(FilePath, out var problem, out var unreadable);
        readOnly = unreadable;
        if (main is not null || (problem is null && !File.Exists(BackupPath)))
        {
            return main ?? new NotificationSchedule();
        }

        var what = problem is null ? $"Notification schedule {FilePath} is missing"
            : unreadable ? $"Notification schedule {FilePath} cannot be read ({problem}); changes in this run are not saved"
            : $"Notification schedule {FilePath} is damaged ({problem}); {DamagedFile.SetAside(FilePath)}";
        var backup = Read(BackupPath, out var backupProblem, out _);
        if (backup is not null)
        {
            DebugLog.Error($"{what}; {(unreadable ? "using" : "restored")} the last good copy from {BackupPath}");
            if (!unreadable)
            {
                Save(backup);
            }

            return backup;
        }

        DebugLog.Error($"{what}; the backup {BackupPath} cannot be used either ({backupProblem ?? "it is missing"}); starting with an empty schedule");
        return new NotificationSchedule();
    }

    /// <summary>Writes the schedule; a failure is one error line and the file keeps its last content.</summary>
    public void Save(NotificationSchedule schedule)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new ScheduleDocument([.. schedule.Pending], [.. schedule.Shown]), Json);
        try
        {
            AtomicFile.Write(FilePath, bytes, File.Exists(FilePath) ? BackupPath : null);
            if (_writes.Succeeded())
            {
                DebugLog.Info($"Notification schedule written to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writes.Failed(e, () => $"Notification schedule cannot be written to {FilePath}: {e.Message}");
        }
    }

    private ExclusiveFileLock? TakeLock()
    {
        try
        {
            var held = ExclusiveFileLock.Take(FilePath + ".lock", LockWait);
            if (held is null)
            {
                DebugLog.Error($"Notification schedule {FilePath} stayed locked by another run of the game; changing it all the same");
            }
            else
            {
                _locks.Succeeded();
            }

            return held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _locks.Failed(e, () => $"Notification schedule {FilePath} cannot be locked ({e.Message}); changing it all the same");
            return null;
        }
    }

    /// <summary>
    /// The schedule in the file; null with no problem when there is no file. Unreadable when the file
    /// is there but could not be read, which says nothing about whether it is damaged.
    /// </summary>
    private static NotificationSchedule? Read(string file, out string? problem, out bool unreadable)
    {
        problem = null;
        unreadable = false;
        byte[] bytes;
        try
        {
            if (!Path.Exists(file))
            {
                return null;
            }

            bytes = BoundedFile.ReadAllBytes(file, MaxFileBytes);
        }
        catch (FileTooLargeException e)
        {
            problem = e.Message;
            return null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            unreadable = true;
            return null;
        }

        try
        {
            var document = JsonSerializer.Deserialize<ScheduleDocument>(bytes, Json);
            if (document?.Pending is null || document.Shown is null || document.Pending.Any(n => n is null || n.Title is null || n.Message is null || n.ScreenName is null))
            {
                problem = "not a schedule";
                return null;
            }

            return new NotificationSchedule(document.Pending, document.Shown.Where(s => s is not null));
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
