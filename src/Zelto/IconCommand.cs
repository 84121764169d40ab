using Zelto.CommandLine;

namespace Zelto;

/// <summary>The <c>icon SIZE PATH</c> verb: writes the window's icon at one size, for the desktop's menus.</summary>
internal static class IconCommand
{
    public static int Run(LaunchRequest request)
    {
        var path = request.Screenshot!;
        try
        {
            File.WriteAllBytes(path, AppIcon.Png(request.IconSize));
            return ExitCode.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The icon cannot be written to {path}: {e.Message}");
            return ExitCode.Failure;
        }
    }
}
