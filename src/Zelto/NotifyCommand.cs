using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Services.Notifications;
using Zelto.CommandLine;

namespace Zelto;

/// <summary>
/// The <c>notify</c> verb the desktop's scheduler runs: shows the notifications of the data folder's
/// schedule that are due, hands repeating ones on to their next time, starts the game when one of
/// them is clicked within a few minutes, and exits. No window opens.
/// It logs to standard error only (the scheduler keeps that), never into the log file of a game
/// that may be running.
/// </summary>
internal static class NotifyCommand
{
    public static int Run(LaunchRequest request)
    {
        if (!DataFolder.TryResolve(GameLauncher.AppName, request.DataDir, out var dataFolder, out var problem))
        {
            Console.Error.WriteLine(problem);
            return ExitCode.CannotRun;
        }

        DebugLog.EchoToStandardError = true;
        var plugin = DesktopNotifications.CreatePlugin(dataFolder, ProgramCommand(), null, NotificationIcon.Ensure(dataFolder));
        var outcome = plugin.ShowDue();
        DebugLog.Info($"{outcome.Shown} notification(s) shown");
        if (outcome.Shown > 0 && plugin.OpenGameOnClick(new GameOpener(new SystemProcessLauncher(), ProgramCommand(), dataFolder)))
        {
            DebugLog.Info("A notification was clicked; the game is started");
        }

        if (outcome.Kept > 0)
        {
            DebugLog.Error($"{outcome.Kept} notification(s) due could not be shown; they are kept and tried again in {DesktopNotificationPlugin.RetryDelay.TotalMinutes} minutes");
            return ExitCode.Failure;
        }

        return ExitCode.Success;
    }

    /// <summary>How to start this program again: its own executable, or the .NET host with this program's file.</summary>
    public static IReadOnlyList<string> ProgramCommand()
    {
        var process = Environment.ProcessPath ?? "Zelto";
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, typeof(NotifyCommand).Assembly.Location]
            : [process];
    }
}
