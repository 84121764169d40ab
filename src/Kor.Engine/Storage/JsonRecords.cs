using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kor.Engine.Storage;

/// <summary>
/// Converts plain records to and from JSON by field name, public fields included, enums as their
/// numbers. Members are written in declaration order, base class first, fields before properties
/// (the serializer's own order puts properties first and derived members before inherited ones).
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = Options(indented: false);
    private static readonly JsonSerializerOptions Indented = Options(indented: true);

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
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions Options(bool indented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(InDeclarationOrder);
        return new JsonSerializerOptions { IncludeFields = true, WriteIndented = indented, TypeInfoResolver = resolver };
    }

    private static void InDeclarationOrder(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object || type.Properties.Count < 2)
        {
            return;
        }

        var ordered = type.Properties
            .OrderBy(p => p.Order)
            .ThenBy(p => InheritanceDepth(p.AttributeProvider as MemberInfo))
            .ThenBy(p => p.AttributeProvider is PropertyInfo ? 1 : 0)
            .ThenBy(p => (p.AttributeProvider as MemberInfo)?.MetadataToken ?? int.MaxValue)
            .ToList();
        type.Properties.Clear();
        foreach (var property in ordered)
        {
            type.Properties.Add(property);
        }
    }

    private static int InheritanceDepth(MemberInfo? member)
    {
        var depth = 0;
        for (var t = member?.DeclaringType?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
