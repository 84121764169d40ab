using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Zelto;

/// <summary>
/// The game's icon as a file in the data folder, for the notification service to show beside the
/// game's notifications (it takes a path, and the program's own folder may move or be read-only).
/// </summary>
internal static class NotificationIcon
{
    public const string FileName = "notification-icon.png";
    private const int Size = 128;

    /// <summary>The icon's path, written when it is missing; null when it cannot be written (the service then shows its own).</summary>
    public static string? Ensure(string dataFolder)
    {
        var path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        try
        {
            if (new FileInfo(path) is not { Exists: true, Length: > 0 })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, AppIcon.Png(Size), null);
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The notification icon cannot be written to {path}: {e.Message}");
            return null;
        }
    }
}
