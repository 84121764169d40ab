using System.Globalization;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>The words after "content": a verb, then "--seed N" and "--out FOLDER" in any order.</summary>
public sealed record ContentOptions(string Verb, long? Seed, string? OutFolder)
{
    public const string Usage = "usage: content tiles|packs|daily [--seed N] [--out RESOURCES_FOLDER]";

    public static bool TryParse(IReadOnlyList<string> args, out ContentOptions options, out string error)
    {
        options = new ContentOptions("", null, null);
        if (args.Count == 0)
        {
            error = "no verb given";
            return false;
        }

        long? seed = null;
        string? outFolder = null;
        for (var i = 1; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when value is not null && long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                    seed = parsed;
                    i++;
                    break;
                case "--seed":
                    error = "--seed needs a whole number";
                    return false;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    outFolder = value;
                    i++;
                    break;
                case "--out":
                    error = "--out needs a folder";
                    return false;
                default:
                    error = $"unknown option {args[i]}";
                    return false;
            }
        }

        options = new ContentOptions(args[0], seed, outFolder);
        error = "";
        return true;
    }
}
