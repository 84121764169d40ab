namespace Zelto.CommandLine;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchRequest
{
    public LaunchKind Kind { get; init; } = LaunchKind.Game;

    /// <summary>The data folder given with --data-dir (null: the default one).</summary>
    public string? DataDir { get; init; }

    /// <summary>The content folder given with --content-dir (null: the Resources folder beside the program).</summary>
    public string? ContentDir { get; init; }

    /// <summary>The socket path of the automation channel (null: no channel).</summary>
    public string? AutomationSocket { get; init; }

    /// <summary>Run this many frames and exit (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the canvas after the last of <see cref="Frames"/> (with <see cref="LaunchKind.Icon"/>: the icon).</summary>
    public string? Screenshot { get; init; }

    /// <summary>The window's size in pixels as it opens (null: fitted to the monitor).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Dev { get; init; }

    /// <summary>Every log line reaches the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The side in pixels of the icon that <see cref="LaunchKind.Icon"/> writes.</summary>
    public int IconSize { get; init; }

    /// <summary>The arguments after <c>content</c>.</summary>
    public IReadOnlyList<string> ContentArguments { get; init; } = [];

    public string? Error { get; init; }
}
