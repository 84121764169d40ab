namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// Where generated resources go: the game project's Resources folder in the source tree, found by
/// walking up from the working folder to the solution file, unless a folder is named.
/// </summary>
public static class ResourceRoot
{
    public const string SolutionFile = "Zelto.sln";

    public static string? Find(string? outFolder, string startFolder)
    {
        if (outFolder is not null)
        {
            return Path.GetFullPath(outFolder, startFolder);
        }

        for (var dir = new DirectoryInfo(startFolder); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return Path.Combine(dir.FullName, "src", "Kor.Zelto", "Resources");
            }
        }

        return null;
    }
}
