using Kor.Engine.Backends.Raylib;

namespace Zelto.Tests.Window;

/// <summary>Whether window tests can run here: a usable display, or an Xvfb they can start.</summary>
internal static class WindowEnvironment
{
    /// <summary>Set by CI: window tests then fail instead of skipping when no display can be had.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("ZELTO_REQUIRE_WINDOW") == "1";

    public static bool HasDisplay => DisplayProbe.FindProblem() is null;

    public static string? XvfbPath { get; } = FindOnPath("Xvfb");

    public static string? XDoToolPath { get; } = FindOnPath("xdotool");

    /// <summary>Null when a window can be opened, otherwise why not.</summary>
    public static string? Problem =>
        HasDisplay || XvfbPath is not null ? null : $"{DisplayProbe.FindProblem()} Xvfb is not installed either.";

    /// <summary>Null when the real mouse can be driven in a window, otherwise why not.</summary>
    public static string? MouseProblem => Problem ?? (XDoToolPath is null ? "xdotool is not installed to drive the mouse." : null);

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
