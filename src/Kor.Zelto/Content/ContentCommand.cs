using Kor.Engine.Platform;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Verbs;

namespace Kor.Zelto.Content;

/// <summary>
/// The content pipeline behind "content tiles|packs|daily": regenerates the shipped resources
/// from fixed seeds, byte for byte.
/// </summary>
public static class ContentCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        if (!ContentOptions.TryParse(args, out var options, out var error))
        {
            return Fail(output, error);
        }

        var root = ResourceRoot.Find(options.OutFolder, Directory.GetCurrentDirectory());
        if (root is null)
        {
            return Fail(output, $"no {ResourceRoot.SolutionFile} above {Directory.GetCurrentDirectory()}; name the resources folder with --out");
        }

        return options.Verb switch
        {
            "tiles" when options.Seed is not null => Fail(output, "the tile set is fixed by its design and takes no seed"),
            "tiles" => TilesVerb.Run(root, output),
            _ => Fail(output, $"unknown verb {options.Verb}"),
        };
    }

    private static int Fail(TextWriter output, string error)
    {
        DebugLog.Error($"content: {error}");
        output.Write($"content: {error}\n{ContentOptions.Usage}\n");
        return 2;
    }
}
