using System.Globalization;
using System.Text.Json;
using Kor.Engine.Storage;

namespace Kor.Engine.Platform;

/// <summary>
/// Builds the deployment settings from three layers, each overriding the one before: the file
/// shipped beside the program, the user's file in the data folder, and environment variables
/// named PREFIX + key (the key in any letter case). A damaged or unreadable file, an unknown key
/// and a value of the wrong kind each give one log line and leave the value of the layer below;
/// values themselves are never logged, since some are secrets.
/// </summary>
public static class DeploymentSettingsLoader
{
    /// <summary>Far larger than any settings file; bounds what a wrong path can make the game read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <param name="programFile">The file shipped with the program; its absence is logged.</param>
    /// <param name="userFile">The user's overrides; it may be missing.</param>
    /// <param name="environment">The process's environment variables; only those starting with the prefix are read.</param>
    public static DeploymentSettings Load(
        IReadOnlyCollection<DeploymentKey> keys,
        string programFile,
        string? userFile,
        IEnumerable<KeyValuePair<string, string>> environment,
        string environmentPrefix)
    {
        var known = keys.ToDictionary(k => k.Name, StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var numbers = new Dictionary<string, double>(StringComparer.Ordinal);
        var sources = new List<string>();

        if (ReadFile(programFile, required: true, known, texts, numbers))
        {
            sources.Add(programFile);
        }

        if (userFile is not null && ReadFile(userFile, required: false, known, texts, numbers))
        {
            sources.Add(userFile);
        }

        var variables = ReadEnvironment(environment, environmentPrefix, known, texts, numbers);
        if (variables > 0)
        {
            sources.Add($"{variables} environment variable{(variables == 1 ? "" : "s")}");
        }

        DebugLog.Info(sources.Count == 0 ? "Deployment settings: built-in values only" : $"Deployment settings read from {string.Join(", ", sources)}");
        return new DeploymentSettings(texts, numbers);
    }

    private static bool ReadFile(string path, bool required, Dictionary<string, DeploymentKey> known, Dictionary<string, string> texts, Dictionary<string, double> numbers)
    {
        string text;
        try
        {
            if (!required && !Path.Exists(path))
            {
                return false;
            }

            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Deployment settings {path} cannot be read ({e.Message}); its values are not used");
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The parser's message may quote part of a value, and values may be secrets: only the place is given.
            DebugLog.Error($"Deployment settings {path} are damaged (not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); its values are not used");
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                DebugLog.Error($"Deployment settings {path} are damaged (a JSON {document.RootElement.ValueKind} instead of an object); its values are not used");
                return false;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!known.TryGetValue(entry.Name, out var key))
                {
                    DebugLog.Error($"Deployment settings {path}: unknown setting \"{entry.Name}\" is ignored");
                }
                else if (key.Kind == DeploymentValueKind.Text && entry.Value.ValueKind == JsonValueKind.String)
                {
                    texts[key.Name] = entry.Value.GetString()!;
                }
                else if (key.Kind == DeploymentValueKind.Number && entry.Value.ValueKind == JsonValueKind.Number)
                {
                    numbers[key.Name] = entry.Value.GetDouble();
                }
                else
                {
                    DebugLog.Error($"Deployment settings {path}: \"{key.Name}\" must be {KindName(key.Kind)}; the value is ignored");
                }
            }
        }

        return true;
    }

    private static int ReadEnvironment(IEnumerable<KeyValuePair<string, string>> environment, string prefix, Dictionary<string, DeploymentKey> known, Dictionary<string, string> texts, Dictionary<string, double> numbers)
    {
        var byUpperName = known.Values.ToDictionary(k => k.Name.ToUpperInvariant(), StringComparer.Ordinal);
        var read = 0;
        foreach (var (variable, value) in environment.Where(v => v.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            if (!byUpperName.TryGetValue(variable[prefix.Length..].ToUpperInvariant(), out var key))
            {
                DebugLog.Error($"Environment variable {variable} names no deployment setting; it is ignored");
            }
            else if (key.Kind == DeploymentValueKind.Text)
            {
                texts[key.Name] = value;
                read++;
            }
            else if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
            {
                numbers[key.Name] = number;
                read++;
            }
            else
            {
                DebugLog.Error($"Environment variable {variable} must be {KindName(key.Kind)}; the value is ignored");
            }
        }

        return read;
    }

    private static string KindName(DeploymentValueKind kind) => kind == DeploymentValueKind.Text ? "a text" : "a number";
}
