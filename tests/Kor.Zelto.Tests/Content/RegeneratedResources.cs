using Kor.Zelto.Content;

namespace Kor.Zelto.Tests.Content;

/// <summary>
/// The content verbs run once from their default seeds into a folder that held only a designer's
/// note and a stale level beforehand. A run takes about half a minute of every core, so the tests
/// that read its output share one.
/// </summary>
internal static class RegeneratedResources
{
    /// <summary>A file of the designer's among the levels, which no verb makes.</summary>
    public const string Note = "Levels/notes.txt";

    /// <summary>A level file no verb makes any more.</summary>
    public const string StaleLevel = "Levels/Level_9999.json";

    private static readonly Lazy<Run> Shared = new(Regenerate, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Run Get() => Shared.Value;

    private static Run Regenerate()
    {
        var folder = ShippedResources.TemporaryFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(Path.Combine(folder, "Levels"));
        File.WriteAllText(Path.Combine(folder, Note), "kept");
        File.WriteAllText(Path.Combine(folder, StaleLevel), "stale");
        var output = new StringWriter();
        var codes = new[] { "tiles", "packs", "daily" }.Select(verb => ContentCommand.Run([verb, "--out", folder], output)).ToList();
        return new Run(folder, codes, output.ToString());
    }

    /// <param name="ExitCodes">Of the tiles, packs and daily verbs, in that order.</param>
    internal sealed record Run(string Folder, IReadOnlyList<int> ExitCodes, string Output);
}
