using System.Runtime.ExceptionServices;
using Kor.Engine.Automation;
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Scenes;
using Zelto.CommandLine;

namespace Zelto;

/// <summary>Starts the game in a window: data folder, log, stored settings, backend, scenes, automation.</summary>
internal static class GameLauncher
{
    public const string AppName = "Zelto";

    // How long the refusal of a second game stays on screen unless clicked away: ten seconds.
    private const int NoticeFrames = 10 * RaylibBackend.TargetFramesPerSecond;

    // Window systems scale this one picture down for task bars and switchers.
    private const int WindowIconSize = 128;

    public static int Run(LaunchRequest request)
    {
        if (request.ContentDir is { } contentDir && !Directory.Exists(contentDir))
        {
            Console.Error.WriteLine($"--content-dir: the folder \"{contentDir}\" does not exist.");
            return ExitCode.CannotRun;
        }

        if (!DataFolder.TryResolve(AppName, request.DataDir, out var dataFolder, out var problem))
        {
            Console.Error.WriteLine(problem);
            return ExitCode.CannotRun;
        }

        DataFolderLock? owner;
        try
        {
            owner = DataFolderLock.TryTake(dataFolder);
            if (owner is null)
            {
                var line = $"Zelto is already running on the data folder {dataFolder}; close that game first, or give this one another folder with --data-dir";
                Console.Error.WriteLine(line);
                RaylibNotice.TryShow(AppName, line, request.Frames ?? NoticeFrames);
                return ExitCode.CannotRun;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or odd folder still plays, keeping changes in memory as the settings do.
            Console.Error.WriteLine($"The data folder {dataFolder} cannot be locked ({e.Message}); a second game on it is not kept out");
            owner = null;
        }

        using (owner)
        {
            return RunOwning(request, dataFolder);
        }
    }

    private static int RunOwning(LaunchRequest request, string dataFolder)
    {
        // The window's icon is painted on a worker while this thread registers the scenes, checks the
        // display and loads raylib, instead of before them.
        var icon = Task.Run(() => AppIcon.Paint(WindowIconSize));

        // Everything the game keeps between scene loads belongs to this run's context; the worker below inherits it.
        using var context = HostContext.Enter(new HostContext());
        var scenes = ZeltoScenes.Register(new SceneRegistry());
        var firstScene = request.Kind == LaunchKind.Editor ? SceneNames.LevelEditor : SceneNames.First;

        // Opening a window without a display kills the process inside raylib, so the backend refuses first.
        // The window opens in the shape of the first scene's canvas.
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(scenes.CanvasSizeOf(firstScene) ?? ZeltoScenes.GameCanvasSize, AppName) { WindowSize = request.WindowSize, Icon = icon.GetAwaiter().GetResult() };
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.CannotRun;
        }

        // This thread opens the window and then runs the frames. Opening mostly waits on the display
        // and the graphics driver, so meanwhile a worker opens the log and settings and builds the first scene.
        var settingsReady = Task.Run(() => GameStart.OpenLogAndSettings(request, dataFolder, backend));
        var hostReady = settingsReady.ContinueWith(
            _ => GameStart.BuildFirstScene(backend, scenes, firstScene, request, dataFolder), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        var windowError = OpenWindow(backend);
        FileKeyValueStore settings;
        try
        {
            settings = settingsReady.GetAwaiter().GetResult();
        }
        catch
        {
            backend.Dispose();
            throw;
        }

        try
        {
            return RunWindow(request, backend, hostReady, windowError);
        }
        catch (Exception e)
        {
            DebugLog.Error($"Zelto stopped by an unexpected error: {e}");
            return ExitCode.Failure;
        }
        finally
        {
            backend.Dispose();
            settings.Save();
            (KorLocalNotification.Bridge as IDisposable)?.Dispose();
            DebugLog.Info("Zelto closed");
            DebugLog.CloseFile();
        }
    }

    /// <summary>Opens the window; a failure is kept to be reported once the log is open.</summary>
    private static ExceptionDispatchInfo? OpenWindow(RaylibBackend backend)
    {
        try
        {
            backend.Open();
            return null;
        }
        catch (Exception e)
        {
            return ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>With a frame count every frame lasts exactly one 60 Hz step, so the same count always shows the same moment.</summary>
    private static FrameClock FrameClockFor(LaunchRequest request, RaylibBackend backend)
    {
        if (request.Frames is null)
        {
            return FrameClock.Measured(backend);
        }

        var steppedTime = new ManualMonotonicTime();
        EngineServices.MonotonicTime.SetDefault(steppedTime);
        return FrameClock.Fixed(backend, steppedTime);
    }

    private static int RunWindow(LaunchRequest request, RaylibBackend backend, Task<EngineHost> hostReady, ExceptionDispatchInfo? windowError)
    {
        using var host = hostReady.GetAwaiter().GetResult();
        windowError?.Throw();

        AutomationServer? automation = null;
        if (request.AutomationSocket is { } socketPath)
        {
            try
            {
                automation = AutomationServer.Start(socketPath, new HostAutomationTarget(host, backend.PressKey));
            }
            catch (IOException e)
            {
                DebugLog.Error(e.Message);
                return ExitCode.CannotRun;
            }
        }

        using (automation)
        using (var signals = new CloseSignals())
        {
            var finished = new GameLoop(host, FrameClockFor(request, backend), automation, signals, request.Frames).Run();
            if (request.Frames is { } frames && !finished)
            {
                DebugLog.Error($"The window closed before frame {frames}");
                return ExitCode.Failure;
            }

            if (request.Screenshot is { } screenshot)
            {
                try
                {
                    backend.CaptureCanvasPng(screenshot);
                }
                catch (IOException)
                {
                    // The capture has logged why.
                    return ExitCode.Failure;
                }

                DebugLog.Info($"Canvas written to {Path.GetFullPath(screenshot)}");
            }
        }

        return ExitCode.Success;
    }
}
