namespace Kor.Zelto.Tests.Architecture;

using Kor.Zelto.Levels;

/// <summary>
/// Which areas of the game may lean on which: the model (tiles, levels, the tool's grid) on nothing
/// of the game above it, the rules on the model alone, and the game at run time not on the
/// authoring tool or the content pipeline.
/// </summary>
public class LayerTests
{
    private static readonly string[] Model = ["Kor.Zelto.Tiles", "Kor.Zelto.Levels", "Kor.Zelto.Grid"];

    /// <summary>Per area, the game and engine namespaces its types may refer to (the system libraries always).</summary>
    public static TheoryData<string, string[]> Allowed => new()
    {
        { "Kor.Zelto.Tiles", [.. Model, "Kor.Engine.Platform", "Kor.Engine.Storage", "Kor.Engine.Hosting"] },
        { "Kor.Zelto.Levels", [.. Model, "Kor.Engine.Platform", "Kor.Engine.Storage", "Kor.Engine.Hosting"] },
        { "Kor.Zelto.Grid", Model },
        { "Kor.Zelto.Rules", [.. Model, "Kor.Zelto.Rules", "Kor.Engine.Platform"] },
    };

    /// <summary>
    /// Per run-time area, the namespaces it must not refer to, and the types still allowed to (each
    /// crossing named, so a new one fails).
    /// </summary>
    public static TheoryData<string, string[], string[]> Forbidden => new()
    {
        { "Kor.Zelto.Core", ["Kor.Zelto.Editor", "Kor.Zelto.Content"], [] },
        { "Kor.Zelto.GamePlay", ["Kor.Zelto.Editor", "Kor.Zelto.Content"], [] },
        { "Kor.Zelto.Play", ["Kor.Zelto.Editor", "Kor.Zelto.Content"], [] },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void Area_refers_only_to_the_namespaces_below_it(string area, string[] allowed)
    {
        var strays = Crossings(area, ns => !IsIn(ns, allowed) && !IsIn(ns, [area]));

        Assert.True(strays.Count == 0, string.Join('\n', strays));
    }

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void Run_time_area_keeps_off_the_tool_and_the_pipeline(string area, string[] forbidden, string[] known)
    {
        var strays = Crossings(area, ns => IsIn(ns, forbidden)).Where(line => !known.Any(k => line.StartsWith(k + " ->", StringComparison.Ordinal))).ToList();

        Assert.True(strays.Count == 0, string.Join('\n', strays));
    }

    [Fact]
    public void Reference_reader_sees_a_reference_made_only_inside_a_method_body()
    {
        var references = TypeReferences.Of(typeof(LevelPackDocument));

        Assert.Contains(typeof(Kor.Engine.Platform.DebugLog), references);
    }

    /// <summary>"Type -> referenced type" for every reference of the area's types into a namespace the test picks.</summary>
    private static List<string> Crossings(string area, Func<string, bool> offending)
    {
        var types = typeof(Level).Assembly.GetTypes().Where(t => IsIn(t.Namespace, [area])).ToList();
        Assert.NotEmpty(types);
        return
        [
            .. types
                .SelectMany(t => TypeReferences.Of(t)
                    .Where(r => r.Namespace is { } ns && (ns.StartsWith("Kor.", StringComparison.Ordinal) && offending(ns)))
                    .Select(r => $"{Outermost(t).FullName} -> {r.Namespace}.{Outermost(r).Name}"))
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
    }

    private static Type Outermost(Type type) => type.DeclaringType is { } owner ? Outermost(owner) : type;

    private static bool IsIn(string? ns, string[] areas) =>
        ns is not null && areas.Any(a => ns == a || ns.StartsWith(a + ".", StringComparison.Ordinal));
}
