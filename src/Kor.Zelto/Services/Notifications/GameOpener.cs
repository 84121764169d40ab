using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// Starts the game on its data folder, as a click on one of its notifications asks, unless a game
/// already owns the folder: a second one would refuse to start, so nothing is started then.
/// </summary>
public sealed class GameOpener(IProcessLauncher launcher, IReadOnlyList<string> programCommand, string dataFolder)
{
    /// <summary>True when the game was started.</summary>
    public bool Open()
    {
        try
        {
            using (var free = DataFolderLock.TryTake(dataFolder))
            {
                if (free is null)
                {
                    DebugLog.Info("A notification was clicked while the game runs; it is left as it is");
                    return false;
                }
            }

            launcher.Start(new LaunchCommand(programCommand[0], [.. programCommand.Skip(1), "--data-dir", Path.GetFullPath(dataFolder)]));
            return true;
        }
        catch (Exception e)
        {
            // A click that cannot open the game costs nothing else: the notice was shown.
            DebugLog.Error($"The game cannot be started from a notification: {e.Message}");
            return false;
        }
    }
}
