/*
 * Turns the words after "content" into one options record. TryParse takes the first word as the
 * verb, then walks the rest as option and value pairs, stopping at the first word it cannot use.
 * The verb itself is not checked here, so an unknown one still parses.
 */
using System.Globalization;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// The words after "content": a verb, then "--seed N", "--out FOLDER" and "--from FOLDER" in any
/// order. The report reads the resources from "--from" and writes into "--out"; the other verbs
/// write the resources into "--out".
/// </summary>
public sealed record ContentOptions(string Verb, long? Seed, string? OutFolder, string? FromFolder = null)
{
    public const string Usage = "usage: content tiles|packs|daily [--seed N] [--out RESOURCES_FOLDER] | content report [--from RESOURCES_FOLDER] [--out REPORT_FOLDER]";

    /// <summary>
    /// On false, options holds an empty verb and error the reason; on true, error is empty. A
    /// repeated option keeps its last value.
    /// </summary>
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
        string? fromFolder = null;
        for (var i = 1; i < args.Count; i++)
        {
            // Null when the option is the last word, which sends it to its error case.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // The guarded case must stand before the plain one, which catches a missing or
                // unparsable value. The extra i++ steps over the value so it isn't read as an
                // option.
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
                case "--from" when !string.IsNullOrWhiteSpace(value):
                    fromFolder = value;
                    i++;
                    break;
                case "--from":
                    error = "--from needs a folder";
                    return false;
                default:
                    error = $"unknown option {args[i]}";
                    return false;
            }
        }

        options = new ContentOptions(args[0], seed, outFolder, fromFolder);
        error = "";
        return true;
    }
}
