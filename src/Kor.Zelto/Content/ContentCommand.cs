using Kor.Engine.Platform;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Verbs;

namespace Kor.Zelto.Content;

/// <summary>
/// The content pipeline behind "content tiles|packs|daily|report": regenerates the shipped resources
/// from fixed seeds, byte for byte, and grades them.
/// </summary>
public static class ContentCommand
{
    private static readonly Dictionary<string, Func<string, ContentOptions, TextWriter, int>> Verbs = new(StringComparer.Ordinal)
    {
        ["tiles"] = (root, _, output) => TilesVerb.Run(root, output),
        ["packs"] = (root, options, output) => InSession(root, output, session => PacksVerb.Run(session, options.Seed ?? PacksVerb.DefaultSeed, output)),
        ["daily"] = (root, options, output) => InSession(root, output, session => DailyVerb.Run(session, options.Seed ?? DailyVerb.DefaultSeed, output)),
        ["report"] = (root, options, output) => InSession(root, output, session => ReportVerb.Run(session, Path.GetFullPath(options.OutFolder ?? "."), output)),
    };

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        if (!ContentOptions.TryParse(args, out var options, out var error))
        {
            return Fail(output, error, showUsage: true);
        }

        // The command line is checked in full before the folder is looked for, so a wrong verb is named as such anywhere.
        if (!Verbs.TryGetValue(options.Verb, out var verb))
        {
            return Fail(output, $"unknown verb {options.Verb}", showUsage: true);
        }

        if (options.Verb is "tiles" or "report" && options.Seed is not null)
        {
            return Fail(output, options.Verb == "tiles" ? "the tile set is fixed by its design and takes no seed" : "the report reads what is there and takes no seed", showUsage: true);
        }

        var reads = options.Verb == "report";
        if (!reads && options.FromFolder is not null)
        {
            return Fail(output, "only the report reads --from", showUsage: true);
        }

        var root = ResourceRoot.Find(reads ? options.FromFolder : options.OutFolder, Directory.GetCurrentDirectory());
        if (root is null)
        {
            return Fail(output, $"no {ResourceRoot.SolutionFile} above {Directory.GetCurrentDirectory()}; name the resources folder with {(reads ? "--from" : "--out")}", showUsage: true);
        }

        if (!Directory.Exists(root))
        {
            return Fail(output, $"the resources folder {root} is not a folder that exists");
        }

        try
        {
            return verb(root, options, output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The verbs write into staging folders, so nothing under the root has changed.
            return Fail(output, $"cannot write the resources under {root}: {e.Message}; nothing was changed");
        }
    }

    /// <summary>Reports a failure on the output and in the log; the exit code is 2 for a wrong command line, else 1.</summary>
    internal static int Fail(TextWriter output, string error, bool showUsage = false)
    {
        DebugLog.Error($"content: {error}");
        output.Write($"content: {error}\n{(showUsage ? ContentOptions.Usage + "\n" : "")}");
        return showUsage ? 2 : 1;
    }

    private static int InSession(string root, TextWriter output, Func<ContentSession, int> verb)
    {
        using var session = ContentSession.Open(root, out var error);
        return session is null ? Fail(output, error) : verb(session);
    }
}
