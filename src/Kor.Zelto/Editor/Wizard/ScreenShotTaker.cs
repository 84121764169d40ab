namespace Kor.Zelto.Editor;

using System.Collections;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Zelto.Core;

/// <summary>
/// Writes the tool's canvas as a PNG into the data folder's "Resources/ScreenShots/". The interface
/// is part of the canvas here, so the capture needs no switch of how it is drawn.
/// </summary>
public sealed class ScreenShotTaker : Component
{
    public const string Folder = "Resources/ScreenShots/";

    public static ScreenShotTaker? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<ScreenShotTaker?> InstancePerHost = new();

    /// <summary>The interface layer that is captured.</summary>
    public GameObject? canvas;

    /// <summary>
    /// The file a screenshot of this name goes to, under the data folder; none for a name that is
    /// empty, carries a path separator or "..", or is no valid file name, so it stays in the folder.
    /// </summary>
    public static string? PathFor(string dataFolder, string name)
    {
        if (string.IsNullOrWhiteSpace(name)
            || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(['/', '\\']) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }

        return Path.Combine(dataFolder, Folder, name + ".png");
    }

    /// <summary>Nothing when the scene has no screenshot writer.</summary>
    public static void TakeScreenShot(string name) => instance?.SaveScreenShot(name);

    public void SaveScreenShot(string name) => StartSequence(SaveScreen(name));

    public IEnumerator SaveScreen(string name)
    {
        var dataFolder = RunOptions.DataFolder ?? "";
        if (PathFor(dataFolder, name) is not { } path)
        {
            DebugLog.Error($"Screenshot refused: the name \"{name}\" must be a plain file name, without path separators or \"..\"");
            yield break;
        }

        if (dataFolder.Length == 0)
        {
            DebugLog.Error($"Screenshot {name} not written: there is no data folder");
            yield break;
        }

        yield return new WaitForEndOfFrame();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Host.Backend.CaptureCanvasPng(path);
            DebugLog.Info($"Screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Screenshot {name} not written: {e.Message}");
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
