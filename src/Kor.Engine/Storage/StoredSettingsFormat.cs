using System.Buffers;
using System.Text.Json;

namespace Kor.Engine.Storage;

/// <summary>
/// The stored-settings file: one JSON object, keys in ordinal order, an int as a JSON number and a
/// string as a JSON string. A file that is no JSON object is damaged as a whole; a value of any
/// other kind (a fraction, a number beyond 32 bits, null, an object, a list, true or false) costs
/// only its own key.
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

    /// <summary>
    /// The values of a file, or null with a readable reason when it is damaged; <paramref name="leftOut"/>
    /// says for each value that could not be read why it was left out.
    /// </summary>
    public static MemoryKeyValueStore? Read(byte[] bytes, out string problem, out IReadOnlyList<string> leftOut)
    {
        leftOut = [];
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
            var skipped = new List<string>();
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
                    skipped.Add($"the value of \"{entry.Name}\" is {Describe(entry.Value)}, neither a whole 32-bit number nor a text");
                }
            }

            problem = "";
            leftOut = skipped;
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"it is not valid JSON: {e.Message}";
            return null;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "a number out of range or with a fraction",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}
