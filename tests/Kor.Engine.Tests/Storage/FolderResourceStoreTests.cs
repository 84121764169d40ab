/*
 * Checks FolderResourceStore, which treats the JSON files of a folder below its root as named text
 * items. Each test gives it a fresh temporary root and compares what LoadAll, Save and Delete
 * report with the files on disk. Item names carry no extension, and a folder is named with a
 * trailing slash, as in "Levels/".
 */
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
        // The last three names must be left out: one starts with a dot, one ends in a tilde and
        // one in .tmp.
        foreach (var name in new[] { "b.json", "B.json", "a10.json", "a2.json", ".hidden.json", "c.json~", "d.json.123.tmp" })
        {
            File.WriteAllText(Path.Combine(levels, name), "text of " + name);
        }

        Directory.CreateDirectory(Path.Combine(levels, "sub"));

        var items = new FolderResourceStore(_root.Path).LoadAll("Levels/");

        // Ordinal order compares character codes, so "B" comes before "a10", and "a10" before "a2"
        // because '1' is less than '2'.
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

    [Fact]
    public void A_saved_item_is_read_back_by_the_next_load_and_a_removed_one_is_gone()
    {
        var store = new FolderResourceStore(_root.Path);

        store.Save("Levels/", "Level_0001", "first\r\n");
        store.Save("Levels/", "Level_0001", "second\r\nline");

        // Saving turns CRLF into LF and ends the text with a newline, so "second\r\nline" is read
        // back as "second\nline\n".
        Assert.Equal("second\nline\n", Assert.Single(store.LoadAll("Levels/")).Text);
        Assert.True(store.Delete("Levels/", "Level_0001"));
        Assert.False(store.Delete("Levels/", "Level_0001"));
        Assert.Empty(store.LoadAll("Levels/"));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_old_item_whole()
    {
        // The temporary file beside a name this long exceeds the file system's limit on names, so the
        // write fails after the old file is found and before anything replaces it.
        var store = new FolderResourceStore(_root.Path);
        // The length is a balance: 250 characters still fit as an item's own file name, but not
        // with a temporary suffix added.
        var name = new string('L', 250);
        var path = store.ItemPath("Levels/", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "old");

        Assert.ThrowsAny<IOException>(() => store.Save("Levels/", name, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        // The failed write must not leave a temporary file beside the old item either.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../Level_0001")]
    [InlineData("sub/Level_0001")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_would_leave_its_folder_is_refused(string name)
    {
        var store = new FolderResourceStore(_root.Path);

        Assert.Throws<IOException>(() => store.Save("Levels/", name, "text"));

        // "../Level_0001" below "Levels/" would land in the root itself. The root must stay quite
        // empty, so the refusal has to come before even the Levels folder is made.
        Assert.Empty(Directory.GetFileSystemEntries(_root.Path));
    }
}
