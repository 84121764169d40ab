using System.Globalization;
using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>Keeps a damaged file under a new name so nothing in it is lost.</summary>
public static class DamagedFile
{
    /// <summary>Moves the file to <c>PATH.damaged-TIME</c>; says where it went, or why it could not be moved.</summary>
    public static string SetAside(string path)
    {
        var stamp = EngineServices.Clock.Current.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside) && n <= 100; n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside, overwrite: false);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }
}
