/*
 * Picks the path of a font file that raylib can load, trying sources in order and taking the first
 * whose file passes a check. Resolve reads the environment setting, then asks the fc-match
 * program, then walks a short list of system paths. Every candidate goes through Problem, which
 * returns null for a usable file, so a bad one moves the search on instead of ending it. Nothing
 * is cached: each call repeats the search and may start a process.
 */
using System.ComponentModel;
using System.Diagnostics;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Finds a font file for a style: the APPNAME_FONT / APPNAME_FONT_BOLD setting (e.g. MYGAME_FONT), then
/// fontconfig, then the usual Windows and macOS font folders. Null means raylib's built-in font.
/// </summary>
public static class FontFileResolver
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    public static string? Resolve(string appName, FontStyle style)
    {
        var variable = EnvironmentVariable(appName, style);
        var configured = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(configured))
        {
            // An unusable setting is logged and the search goes on, so a mistyped path still ends
            // in some font.
            if (Problem(configured) is not { } problem)
            {
                return configured;
            }

            DebugLog.Error($"{variable}={configured} is not a usable font: {problem}; looking for a system font");
        }

        // The candidates are produced lazily, so files after the first usable one are never read.
        return FromFontconfig(style) ?? SystemFolderCandidates(style).FirstOrDefault(path => Problem(path) is null);
    }

    /// <summary>
    /// The name is upper-cased culture-independently: "mygame" with Bold gives MYGAME_FONT_BOLD.
    /// </summary>
    private static string EnvironmentVariable(string appName, FontStyle style) =>
        appName.ToUpperInvariant() + (style == FontStyle.Bold ? "_FONT_BOLD" : "_FONT");

    /// <summary>Only TrueType and OpenType files load; anything else silently gives raylib's built-in font.</summary>
    private static string? Problem(string path)
    {
        // The extension is tested first, so a .ttc or .pcf is turned down without being read.
        var extension = Path.GetExtension(path);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            return "not a .ttf or .otf file";
        }

        // The bytes serve only for the check and are dropped; callers get a path.
        return FontFileReader.Read(path, out var problem) is null ? problem : null;
    }

    private static string? FromFontconfig(FontStyle style)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(style == FontStyle.Bold ? "sans-serif:bold" : "sans-serif");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Reading starts before the wait, so the child cannot stall on a full output pipe and
            // the timeout still applies.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                return null;
            }

            var path = output.Result.Trim();
            if (process.ExitCode != 0 || path.Length == 0)
            {
                return null;
            }

            // fc-match answers with its nearest match, which may be a format raylib cannot load.
            if (Problem(path) is { } problem)
            {
                DebugLog.Error($"fontconfig's {style} face {path} is not a usable font: {problem}");
                return null;
            }

            return path;
        }
        catch (Win32Exception)
        {
            // Thrown when fc-match cannot be started, for example because it is not installed.
            return null;
        }
    }

    /// <summary>
    /// Yields nothing on Linux, where Resolve then returns null.
    /// </summary>
    private static IEnumerable<string> SystemFolderCandidates(FontStyle style)
    {
        var bold = style == FontStyle.Bold;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(fonts, bold ? "arialbd.ttf" : "arial.ttf");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf";
            yield return bold ? "/Library/Fonts/Arial Bold.ttf" : "/Library/Fonts/Arial.ttf";
        }
    }
}
