using System.Numerics;
using Kor.Engine.Automation;
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Scenes;
using Zelto.CommandLine;

namespace Zelto;

/// <summary>Starts the game in a window: data folder, log, stored settings, backend, scenes, automation.</summary>
internal static class GameLauncher
{
    public const string AppName = "Zelto";

    /// <summary>The phone-shaped portrait canvas every scene is laid out on.</summary>
    public static readonly Vector2 CanvasSize = new(540, 960);

    public static int Run(LaunchRequest request)
    {
        // Opening a window without a display kills the process inside raylib, so ask first.
        if (DisplayProbe.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCode.CannotRun;
        }

        var dataFolder = DataFolder.Resolve(AppName, request.DataDir);
        DebugLog.EchoToStandardError = true;
        DebugLog.OpenFile(Path.Combine(dataFolder, "logs", "zelto.log"));
        DebugLog.Info($"Zelto starting; data folder {dataFolder}{(request.Dev ? "; development mode" : "")}");
        var settings = FileKeyValueStore.InFolder(dataFolder);
        EngineServices.Settings.SetDefault(settings);
        try
        {
            return RunWindow(request);
        }
        catch (Exception e)
        {
            DebugLog.Error($"Zelto stopped by an unexpected error: {e}");
            return ExitCode.Failure;
        }
        finally
        {
            settings.Save();
            DebugLog.Info("Zelto closed");
            DebugLog.CloseFile();
        }
    }

    private static int RunWindow(LaunchRequest request)
    {
        using var backend = new RaylibBackend(CanvasSize, AppName);
        using var host = new EngineHost(backend, ZeltoScenes.Register(new SceneRegistry()));
        // Building a scene only makes objects (text is measured by frames), so the first scene is
        // built on a worker while the window opens, which mostly waits on the display and the driver.
        var firstScene = Task.Run(() => host.Scenes.LoadSceneNow(SceneNames.First));
        try
        {
            backend.Open();
        }
        catch
        {
            // The host is not disposed while the worker still builds in it.
            ((IAsyncResult)firstScene).AsyncWaitHandle.WaitOne();
            throw;
        }

        firstScene.GetAwaiter().GetResult();

        AutomationServer? automation = null;
        if (request.AutomationSocket is { } socketPath)
        {
            try
            {
                automation = AutomationServer.Start(socketPath, new HostAutomationTarget(host, backend.PressKey));
            }
            catch (IOException e)
            {
                Console.Error.WriteLine(e.Message);
                return ExitCode.CannotRun;
            }
        }

        using (automation)
        using (var signals = new CloseSignals())
        {
            var finished = new GameLoop(host, automation, signals, request.Frames).Run();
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
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    DebugLog.Error($"The canvas cannot be written to {screenshot}: {e.Message}");
                    return ExitCode.Failure;
                }

                DebugLog.Info($"Canvas written to {Path.GetFullPath(screenshot)}");
            }
        }

        return ExitCode.Success;
    }
}
