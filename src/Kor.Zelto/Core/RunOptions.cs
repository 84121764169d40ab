using Kor.Engine.Core;
using Kor.Engine.Hosting;

namespace Kor.Zelto.Core;

/// <summary>
/// How the program was started, for the services that keep files or behave differently while developing.
/// The launcher sets both in its host's context; headless runs keep no files unless a test gives a folder.
/// </summary>
public static class RunOptions
{
    /// <summary>The player's data folder, or null when the run keeps nothing on disk.</summary>
    public static string? DataFolder { get => DataFolderPerHost.Value; set => DataFolderPerHost.Value = value; }
    private static readonly HostValue<string?> DataFolderPerHost = new();

    /// <summary>Development mode (--dev): outside services answer at once where a developer would otherwise wait.</summary>
    public static bool Dev { get => DevPerHost.Value; set => DevPerHost.Value = value; }
    private static readonly HostValue<bool> DevPerHost = new();

    /// <summary>The path of a file in the data folder, or null when there is none.</summary>
    public static string? DataFile(string name) => DataFolder is { } folder ? Path.Combine(folder, name) : null;
}
