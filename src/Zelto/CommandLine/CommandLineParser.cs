/*
 * Turns the argument list into one immutable LaunchRequest, judging the text alone without
 * touching the disk. Parse looks at the first argument: content, notify and icon each have their
 * own grammar, and anything else goes through a loop that folds one option after another into the
 * request. Mistakes are not thrown; the first one found ends parsing and comes back through
 * Invalid as a request of kind Invalid whose Error holds the message. A caller must therefore look
 * at Kind before using the other values.
 */
using System.Globalization;
using Kor.Engine.Backends.Raylib;

namespace Zelto.CommandLine;

/// <summary>Reads the program's arguments; every mistake gives one line naming it and the usage.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Both minimums follow the backend's constants, but Help spells its smallest size out as text
    /// and has to be edited by hand if they change.
    /// </summary>
    private const int MinimumWidth = RaylibBackend.MinimumWidth;
    private const int MinimumHeight = RaylibBackend.MinimumHeight;
    private const int MaximumSide = 16384;
    private const int MinimumIconSize = 16;
    private const int MaximumIconSize = 1024;

    /// <summary>
    /// Kept free of line breaks because Invalid appends it to the problem to form a one-line error.
    /// </summary>
    public const string Usage =
        "Usage: Zelto [--data-dir PATH] [--content-dir PATH] [--automation PATH] [--frames N [--screenshot PATH]] [--window-size WxH] [--dev] [--editor] [--verbose] | notify [--data-dir PATH] | content VERB ... | icon SIZE PATH | --version | --help";

    public const string Help =
        Usage + "\n\n" +
        "  --data-dir PATH     keep the stored settings and logs in PATH (default: ZELTO_DATA_DIR or the user's data folder)\n" +
        "  --content-dir PATH  read (and with --editor write) the levels and packs in PATH (default: the Resources folder beside the program)\n" +
        "  --automation PATH   answer automation requests on a Unix domain socket at PATH (see README)\n" +
        "  --frames N          run N frames at 60 frames a second, then exit\n" +
        "  --screenshot PATH   with --frames: write the canvas after the last frame as a PNG to PATH\n" +
        "  --window-size WxH   open the window W by H pixels (at least 360x640) instead of fitting the monitor\n" +
        "  --dev               development mode\n" +
        "  --editor            open the level-authoring tool instead of the game\n" +
        "  --verbose           show every log line on the terminal, not only warnings and errors (also: ZELTO_LOG=info)\n" +
        "  notify              show the notifications that are due, then exit (run by the desktop's scheduler)\n" +
        "  content VERB ...    the content pipeline (tile set, packs, daily tiers, grade report)\n" +
        "  icon SIZE PATH      write the game's icon, SIZE pixels square, as a PNG to PATH\n" +
        "  --version           the game's version\n" +
        "  --help              this text";

    /// <summary>
    /// No arguments give the default request, which starts the game. The three command words count
    /// only in first place: "--dev notify" fails with notify as an unknown argument.
    /// </summary>
    public static LaunchRequest Parse(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && args[0] == "content")
        {
            // The words after content are passed on unchecked, so content alone yields an empty
            // list here rather than an error.
            return new LaunchRequest { Kind = LaunchKind.Content, ContentArguments = args.Skip(1).ToArray() };
        }

        if (args.Count > 0 && args[0] == "notify")
        {
            return ParseNotify(args);
        }

        if (args.Count > 0 && args[0] == "icon")
        {
            return ParseIcon(args);
        }

        var request = new LaunchRequest();
        // Holds option names only, since values are stepped over below; a path may therefore
        // repeat without being taken for a duplicate.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (!seen.Add(option))
            {
                return Invalid($"{option} is given twice.");
            }

            // Returns at once, dropping the options read so far and leaving later ones unexamined:
            // "--help --bogus" shows the help, while "--bogus --help" is an error.
            if (option is "--help" or "-h")
            {
                return new LaunchRequest { Kind = LaunchKind.Help };
            }

            if (option == "--version")
            {
                return new LaunchRequest { Kind = LaunchKind.Version };
            }

            if (option is "--editor" or "--dev" or "--verbose")
            {
                request = option switch
                {
                    "--dev" => request with { Dev = true },
                    "--verbose" => request with { Verbose = true },
                    _ => request with { Kind = LaunchKind.Editor },
                };
                continue;
            }

            // Tested before a value is fetched, so an unknown last argument is reported as unknown
            // rather than as lacking a value. It also leaves --frames as the one option that can
            // reach the default case below.
            if (option is not ("--data-dir" or "--content-dir" or "--automation" or "--screenshot" or "--frames" or "--window-size"))
            {
                return Invalid($"Unknown argument \"{option}\".");
            }

            // The increment moves to the value, and the loop's own increment then moves past it.
            // With "--frames" alone, i becomes 1, equal to the count, and the first test stops the
            // read beyond the end.
            if (++i >= args.Count || args[i].Length == 0)
            {
                return Invalid($"{option} needs a value.");
            }

            var value = args[i];
            switch (option)
            {
                case "--data-dir":
                    // A value made of spaces passes the length test above, so it is refused here.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return Invalid("--data-dir needs a folder, not a blank text.");
                    }

                    request = request with { DataDir = value };
                    break;
                case "--content-dir":
                    request = request with { ContentDir = value };
                    break;
                case "--automation":
                    request = request with { AutomationSocket = value };
                    break;
                case "--screenshot":
                    if (!Path.GetExtension(value).Equals(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return Invalid($"--screenshot writes a PNG; \"{value}\" does not end in .png.");
                    }

                    request = request with { Screenshot = value };
                    break;
                case "--window-size":
                    if (ParseWindowSize(value) is not { } size)
                    {
                        return Invalid($"--window-size needs a size such as 1080x1920, at least {MinimumWidth}x{MinimumHeight} and at most {MaximumSide} on a side, not \"{value}\".");
                    }

                    request = request with { WindowSize = size };
                    break;
                default:
                    // NumberStyles.None admits digits only, so "+5", "-5" and "1,000" fail, as
                    // does a number too large for an int; "0" parses and is caught by the second
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return Invalid($"--frames needs a whole number of at least 1, not \"{value}\".");
                    }

                    request = request with { Frames = frames };
                    break;
            }
        }

        // Checked after the loop so that the two options may come in either order.
        if (request.Screenshot is not null && request.Frames is null)
        {
            return Invalid("--screenshot needs --frames N (the frame to capture).");
        }

        return request;
    }

    /// <summary>
    /// The count includes the word notify itself, so 1 means no option and 3 means --data-dir with
    /// its path.
    /// </summary>
    private static LaunchRequest ParseNotify(IReadOnlyList<string> args) =>
        args.Count switch
        {
            1 => new LaunchRequest { Kind = LaunchKind.Notify },
            3 when args[1] == "--data-dir" && !string.IsNullOrWhiteSpace(args[2]) => new LaunchRequest { Kind = LaunchKind.Notify, DataDir = args[2] },
            _ => Invalid("notify takes only --data-dir PATH."),
        };

    /// <summary>
    /// The count is tested first, which makes the two indexed reads valid. The output path travels
    /// in Screenshot, and both size limits are inclusive.
    /// </summary>
    private static LaunchRequest ParseIcon(IReadOnlyList<string> args) =>
        args.Count == 3
            && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
            && size is >= MinimumIconSize and <= MaximumIconSize
            && Path.GetExtension(args[2]).Equals(".png", StringComparison.OrdinalIgnoreCase)
                ? new LaunchRequest { Kind = LaunchKind.Icon, IconSize = size, Screenshot = args[2] }
                : Invalid($"icon takes a size from {MinimumIconSize} to {MaximumIconSize} pixels and a path ending in .png.");

    /// <summary>
    /// Gives null for every kind of bad size, so the caller needs one message. "1080x1920" splits
    /// into two numbers; "1080X1920" stays one part and "1x2x3" makes three, so both are refused.
    /// </summary>
    private static (int Width, int Height)? ParseWindowSize(string value)
    {
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinimumWidth and <= MaximumSide
            && height is >= MinimumHeight and <= MaximumSide
                ? (width, height)
                : null;
    }

    /// <summary>
    /// Starts from a fresh request, so no option accepted before the mistake survives in the
    /// result.
    /// </summary>
    private static LaunchRequest Invalid(string problem) => new() { Kind = LaunchKind.Invalid, Error = $"{problem} {Usage}" };
}
