using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class FolderResourceStoreTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Items_come_in_ordinal_file_name_order_without_hidden_or_temporary_files()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_root.Path, "Levels")).FullName;
        foreach (var name in new[] { "b.json", "B.json", "a10.json", "a2.json", ".hidden.json", "c.json~", "d.json.123.tmp" })
        {
            File.WriteAllText(Path.Combine(levels, name), "text of " + name);
        }

        Directory.CreateDirectory(Path.Combine(levels, "sub"));

        var items = new FolderResourceStore(_root.Path).LoadAll("Levels/");

        Assert.Equal(["B", "a10", "a2", "b"], items.Select(i => i.Name));
        Assert.Equal("text of a10.json", items[1].Text);
        Assert.Equal(Path.Combine(levels, "a10.json"), items[1].Path);
    }

    [Fact]
    public void A_missing_folder_gives_one_error_line_and_no_items()
    {
        using var log = DebugLog.Capture();

        var items = new FolderResourceStore(_root.Path).LoadAll("Tiles/");

        Assert.Empty(items);
        Assert.Contains("Tiles/", Assert.Single(log.Errors));
    }
}
