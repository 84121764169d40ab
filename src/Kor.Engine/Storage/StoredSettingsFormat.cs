using System.Buffers;
using System.Text.Json;

namespace Kor.Engine.Storage;

/// <summary>
/// The stored-settings file: one JSON object, keys in ordinal order, an int as a JSON number and a
/// string as a JSON string. Anything else in the file means it is damaged.
/// </summary>
internal static class StoredSettingsFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static byte[] Write(MemoryKeyValueStore values)
    {
        var keys = new List<string>(values.Count);
        keys.AddRange(values.Ints.Keys);
        keys.AddRange(values.Strings.Keys);
        keys.Sort(StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                if (values.Ints.TryGetValue(key, out var number))
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, values.Strings[key]);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The values of a file, or null with a readable reason when it is damaged.</summary>
    public static MemoryKeyValueStore? Read(byte[] bytes, out string problem)
    {
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }

        try
        {
            // A file saved by hand in an editor may start with a byte-order mark.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom))
            {
                json = json[Utf8Bom.Length..];
            }

            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the file holds a JSON {document.RootElement.ValueKind} instead of an object";
                return null;
            }

            var values = new MemoryKeyValueStore();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    values.SetString(entry.Name, entry.Value.GetString()!);
                }
                else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number))
                {
                    values.SetInt(entry.Name, number);
                }
                else
                {
                    problem = $"the value of \"{entry.Name}\" is neither a whole number nor a text";
                    return null;
                }
            }

            problem = "";
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"it is not valid JSON: {e.Message}";
            return null;
        }
    }
}
