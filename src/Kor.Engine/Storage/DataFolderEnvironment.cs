using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>What the data folder depends on, gathered so that resolving it is a pure function.</summary>
public sealed record DataFolderEnvironment(DesktopOs Os, string HomeFolder, Func<string, string?> GetVariable, string CurrentDirectory)
{
    public static DataFolderEnvironment Current => new(
        HostOs.Current,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable,
        Directory.GetCurrentDirectory());
}
