using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Kor.Engine.Storage;

/// <summary>Converts plain records to and from JSON by field name, fields in declaration order.</summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    public static string ToJson<T>(T record, bool pretty = false) =>
        JsonSerializer.Serialize(record, pretty ? Indented : Compact);

    /// <summary>Parses a record; false with a readable reason when the text is not a valid record.</summary>
    public static bool TryFromJson<T>(string text, [NotNullWhen(true)] out T? record, out string error)
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Compact);
            if (record is null)
            {
                error = "the document is empty (null)";
                return false;
            }

            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }
}
