/*
 * Pins down how FileKeyValueStore keeps settings on disk and what it does when the disk lets it
 * down. A change outside a batch is written at once, the file it replaces becomes the .bak, and a
 * start that finds the main file damaged, missing or unreadable turns to that backup. Tests
 * usually open a second store on the same path to see what really reached the disk, and capture
 * the debug log to count error lines. Each test has its own folder and runs with the engine clock
 * fixed at Now from construction to Dispose, because the names of files set aside contain the
 * time.
 */
using System.Text;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Must agree with the literal suffix in DamagedName: 2024-01-02 03:04:05 UTC appears there as
    /// 20240102T030405Z.
    /// </summary>
    private static readonly DateTime Now = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly IDisposable _clock = EngineServices.Clock.Override(new ManualClock(Now));

    private string MainFile => _folder.File(FileKeyValueStore.DefaultFileName);

    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// Gives a bare file name, not a path, so callers pass it through _folder.File when they need
    /// the file itself. It serves the main file and the backup alike.
    /// </summary>
    private string DamagedName(string file) => Path.GetFileName(file) + ".damaged-20240102T030405Z";

    public void Dispose()
    {
        _clock.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_without_Save_and_a_key_holds_one_kind()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 12);
        store.SetString("nextDateTime", "2024-01-02 03:04:05Z \"quoted\" ünï");
        // Writing a text under a key that held a number must drop the number, which is why
        // GetInt("Kind", 7) gives its default after the reopening.
        store.SetInt("Kind", 1);
        store.SetString("Kind", "now a text");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        // Zero is stored like any other number; a store that took it for "absent" would fail the
        // HasKey check below.
        store.SetInt("Zero", 0);

        var reopened = FileKeyValueStore.InFolder(_folder.Path);

        Assert.Equal(12, reopened.GetInt("Stars"));
        Assert.Equal("2024-01-02 03:04:05Z \"quoted\" ünï", reopened.GetString("nextDateTime"));
        Assert.Equal("now a text", reopened.GetString("Kind"));
        Assert.Equal(7, reopened.GetInt("Kind", 7));
        Assert.False(reopened.HasKey("Gone"));
        Assert.True(reopened.HasKey("Zero"));
        Assert.Equal(9, reopened.GetInt("PlayerHints", 9));
        Assert.Equal("none", reopened.GetString("Missing", "none"));

        // DeleteAll must reach the disk without a Save too, as the store opened on the next line
        // shows.
        reopened.DeleteAll();
        Assert.False(FileKeyValueStore.InFolder(_folder.Path).HasKey("Stars"));
    }

    [Fact]
    public void The_file_replaced_by_a_write_is_kept_as_the_backup()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        // The first write has no file to replace. The second moves the file holding 1 to the .bak
        // and puts the one holding 2 in its place.
        store.SetInt("Stars", 1);
        store.SetInt("Stars", 2);

        Assert.Equal(1, new FileKeyValueStore(BackupFile).GetInt("Stars"));
        Assert.Equal(2, new FileKeyValueStore(MainFile).GetInt("Stars"));
    }

    /// <summary>
    /// Damage is wider than broken syntax: the array is valid JSON, but its root is not an object
    /// with keys, so it is treated like the empty and the cut-off file.
    /// </summary>
    public static TheoryData<byte[]> DamagedContents() =>
    [
        [],
        Encoding.UTF8.GetBytes("{\"Stars\": 3, \"Pla"),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        [0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D],
        [0x00, 0x00, 0x00, 0x00, 0x00, 0x00],
    ];

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_and_the_backup_restored_with_one_error_line(byte[] damaged)
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        // Two writes are needed here, since only the second leaves a backup behind. The main file
        // is then overwritten from outside the store, so the backup remains good.
        store.SetInt("Stars", 5);
        store.SetString("Theme", "dusk");
        File.WriteAllBytes(MainFile, damaged);
        var goodBackup = File.ReadAllBytes(BackupFile);

        using var log = DebugLog.Capture();
        var recovered = FileKeyValueStore.InFolder(_folder.Path);

        // The backup is the state before the last write: Stars set, Theme not yet.
        Assert.Equal(5, recovered.GetInt("Stars"));
        Assert.False(recovered.HasKey("Theme"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("damaged", error);
        Assert.Contains(DamagedName(MainFile), error);
        // The damaged bytes survive unchanged under the new name, and the backup is copied rather
        // than moved: afterwards the main file and the .bak hold the same good bytes.
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(DamagedName(MainFile))));
        Assert.Equal(goodBackup, File.ReadAllBytes(BackupFile));
        Assert.Equal(goodBackup, File.ReadAllBytes(MainFile));
    }

    /// <summary>
    /// The store takes only whole numbers in the range of int, and texts. 99999999999 is too large,
    /// -2147483649 is one below the smallest int, and 1.5 is not whole; the other rows are neither
    /// a number nor a text.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("null")]
    [InlineData("{\"a\": 1}")]
    [InlineData("[3]")]
    [InlineData("true")]
    public void A_value_of_the_wrong_kind_costs_only_its_key_with_one_line_and_the_original_is_kept_aside(string stars)
    {
        // The doubled braces are literal ones in an interpolated string. The bad value comes
        // first, so the test also shows that reading goes on with the keys after it.
        var original = $"{{ \"Stars\": {stars}, \"LevelStatus0Level1\": 1, \"CurrentTheme\": 2, \"nextDateTime\": \"2024-01-01\" }}";
        File.WriteAllText(MainFile, original);

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);

        Assert.False(store.HasKey("Stars"));
        Assert.Equal(1, store.GetInt("LevelStatus0Level1"));
        Assert.Equal(2, store.GetInt("CurrentTheme"));
        Assert.Equal("2024-01-01", store.GetString("nextDateTime"));
        // This counts only the error lines that mention the key, and exactly one must do so.
        Assert.Single(log.Errors, e => e.Contains("\"Stars\"", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllText(_folder.File(DamagedName(MainFile))));
        var reread = FileKeyValueStore.InFolder(_folder.Path);
        Assert.Equal(1, reread.GetInt("LevelStatus0Level1"));
        Assert.False(reread.HasKey("Stars"));
    }

    [Fact]
    public void A_folder_at_the_backup_costs_one_line_and_every_change_is_still_saved()
    {
        // A single write creates the main file, and the folder then takes the name the backup
        // needs. Each later write meets this obstacle, yet together they may log just one line,
        // and Unsaved stays false because the main file itself is written.
        FileKeyValueStore.InFolder(_folder.Path).SetInt("Stars", 1);
        File.Delete(BackupFile);
        Directory.CreateDirectory(BackupFile);

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 2);
        store.SetInt("Stars", 3);

        Assert.False(store.Unsaved);
        Assert.Equal(3, new FileKeyValueStore(MainFile).GetInt("Stars"));
        Assert.Contains("saved without a backup", Assert.Single(log.Errors));
        Assert.True(Directory.Exists(BackupFile));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_never_replaces_the_good_backup()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 5);
        store.SetInt("Stars", 6);
        var goodBackup = File.ReadAllBytes(BackupFile);
        File.WriteAllText(MainFile, "{ damaged");
        // A folder already sits at the exact name the damaged file would be moved to, which is
        // predictable only because the clock is fixed. The damaged file therefore has to stay
        // where it is.
        Directory.CreateDirectory(_folder.File(DamagedName(MainFile)));

        using var log = DebugLog.Capture();
        var recovered = FileKeyValueStore.InFolder(_folder.Path);

        Assert.Contains("could not be set aside", Assert.Single(log.Errors));
        Assert.Equal(5, recovered.GetInt("Stars"));
        // Restoring has to skip the usual step of turning the replaced file into the backup;
        // otherwise the damaged text would overwrite the last good copy.
        Assert.Equal(goodBackup, File.ReadAllBytes(BackupFile));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_the_store_starts_empty_and_keeps_both_files()
    {
        File.WriteAllText(MainFile, "{\"Stars\": ");
        File.WriteAllText(BackupFile, "not json");

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);

        Assert.False(store.HasKey("Stars"));
        // One line has to cover both damaged files, and each is set aside under its own name.
        var error = Assert.Single(log.Errors);
        Assert.Contains("starting with empty stored settings", error);
        Assert.Equal("{\"Stars\": ", File.ReadAllText(_folder.File(DamagedName(MainFile))));
        Assert.Equal("not json", File.ReadAllText(_folder.File(DamagedName(BackupFile))));

        // Starting empty after damage does not make the store read-only: the next change is saved
        // as usual.
        store.SetInt("Stars", 1);
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder.Path).GetInt("Stars"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_is_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(MainFile, "{\"Stars\": ");

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);

        Assert.False(store.HasKey("Stars"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("there is no backup; starting with empty stored settings", error);
        // With no backup on disk, the message must not point the reader to a .bak file.
        Assert.DoesNotContain(".bak", error);
        Assert.Equal("{\"Stars\": ", File.ReadAllText(_folder.File(DamagedName(MainFile))));
    }

    [Fact]
    public void A_missing_file_beside_a_backup_is_restored_from_it()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 4);
        store.SetInt("Stars", 6);
        File.Delete(MainFile);

        using var log = DebugLog.Capture();
        var restored = FileKeyValueStore.InFolder(_folder.Path);

        // The backup holds 4, the state before the last write, so the 6 is lost with the main
        // file. Opening the store is enough to put the main file back; no change has to be made
        // first.
        Assert.Equal(4, restored.GetInt("Stars"));
        Assert.Contains("missing", Assert.Single(log.Errors));
        Assert.True(File.Exists(MainFile));
    }

    [Fact]
    public void A_first_start_is_empty_and_quiet()
    {
        using var log = DebugLog.Capture();
        // None of the three nested folders exists. Opening must not log anything at all, not just
        // no errors, and the first change has to create the whole path.
        var store = FileKeyValueStore.InFolder(Path.Combine(_folder.Path, "not", "yet", "made"));

        Assert.False(store.HasKey("Stars"));
        Assert.Empty(log.Lines);
        store.SetInt("Stars", 2);
        Assert.Equal(2, FileKeyValueStore.InFolder(Path.Combine(_folder.Path, "not", "yet", "made")).GetInt("Stars"));
    }

    [Fact]
    public void A_write_interrupted_before_its_rename_leaves_the_last_acknowledged_state()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 3);
        var whole = File.ReadAllBytes(MainFile);

        // A killed writer leaves a partial temporary file (of this or another process) and nothing else.
        File.WriteAllBytes(MainFile + ".4242.tmp", whole[..(whole.Length / 2)]);
        File.WriteAllBytes(MainFile + ".0123456789abcdef.tmp", whole[..3]);

        using var log = DebugLog.Capture();
        var reopened = FileKeyValueStore.InFolder(_folder.Path);

        Assert.Equal(3, reopened.GetInt("Stars"));
        Assert.Empty(log.Errors);
        // The leftover temporary files must be neither read nor reported, and they must not get in
        // the way of the next write either.
        reopened.SetInt("Stars", 4);
        Assert.Equal(4, FileKeyValueStore.InFolder(_folder.Path).GetInt("Stars"));
    }

    [Fact]
    public void A_failing_disk_logs_once_keeps_values_in_memory_and_Save_retries()
    {
        var path = BlockedPath(out var blocker);

        using var log = DebugLog.Capture();
        var store = new FileKeyValueStore(path);
        // Both writes fail but only the first is logged. The values stay readable from memory, and
        // Unsaved tells the caller that the disk is behind.
        store.SetInt("Stars", 1);
        store.SetInt("Stars", 2);

        Assert.Equal(2, store.GetInt("Stars"));
        Assert.Contains("cannot be written", Assert.Single(log.Errors));
        Assert.True(store.Unsaved);

        // Once the blocking file is gone, the folder can be created in its place, and Save writes
        // what the earlier attempts could not.
        File.Delete(blocker);
        store.Save();
        Assert.False(store.Unsaved);
        Assert.Equal(2, new FileKeyValueStore(path).GetInt("Stars"));
    }

    [Fact]
    public void The_changes_of_a_batch_reach_the_disk_together_when_the_outermost_scope_ends()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 1);
        // Scopes nest, and only the end of the outermost one writes. Hints is set after the inner
        // scope has ended and still has to wait for the outer one.
        var outer = store.Batch();
        store.SetInt("Stars", 2);
        var inner = store.Batch();
        store.SetString("Theme", "dark");
        store.DeleteKey("Missing");
        inner.Dispose();
        // Disposing the same scope twice must count once. If it counted again, the outer scope
        // would be taken as ended and the next SetInt would write early, which the store opened
        // below would see.
        inner.Dispose();
        store.SetInt("Hints", 7);

        var meanwhile = FileKeyValueStore.InFolder(_folder.Path);
        Assert.Equal(1, meanwhile.GetInt("Stars"));
        Assert.False(meanwhile.HasKey("Theme"));

        outer.Dispose();

        var reopened = FileKeyValueStore.InFolder(_folder.Path);
        Assert.Equal(2, reopened.GetInt("Stars"));
        Assert.Equal("dark", reopened.GetString("Theme"));
        Assert.Equal(7, reopened.GetInt("Hints"));

        // One write: the file it replaced is the one from before the batch, not a step inside it.
        var backup = new FileKeyValueStore(BackupFile);
        Assert.Equal(1, backup.GetInt("Stars"));
        Assert.False(backup.HasKey("Hints"));
    }

    [Fact]
    public void A_batch_that_changes_nothing_writes_nothing()
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 1);

        using (store.Batch())
        {
            // Setting a value a key already has and deleting a key that does not exist are no
            // changes. A write would have turned the existing file into the backup, so the absence
            // of a .bak proves that none took place.
            store.SetInt("Stars", 1);
            store.DeleteKey("Missing");
        }

        Assert.False(File.Exists(BackupFile));
    }

    [Fact]
    public void A_batch_on_a_failing_disk_keeps_its_changes_in_memory_with_one_line_and_Save_retries()
    {
        var path = BlockedPath(out var blocker);

        using var log = DebugLog.Capture();
        var store = new FileKeyValueStore(path);
        using (store.Batch())
        {
            store.SetInt("Stars", 1);
            store.SetInt("Hints", 3);
            // Inside the scope nothing has been tried yet, so Unsaved is still false; it turns
            // true when the write at the end of the batch fails.
            Assert.False(store.Unsaved);
        }

        Assert.True(store.Unsaved);
        Assert.Contains("cannot be written", Assert.Single(log.Errors));

        File.Delete(blocker);
        store.Save();
        Assert.False(store.Unsaved);
        Assert.Equal(3, new FileKeyValueStore(path).GetInt("Hints"));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(MainFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"Stars\": 8, \"Name\": \"x\" }")]);

        // A file rejected as damaged would leave the store empty, as there is no backup here, so
        // finding both values proves that the mark was accepted.
        var store = FileKeyValueStore.InFolder(_folder.Path);

        Assert.Equal(8, store.GetInt("Stars"));
        Assert.Equal("x", store.GetString("Name"));
    }

    public static TheoryData<string> UnreadableEntries() => ["folder", "fifo"];

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_run_uses_the_backup_without_saving(string entry)
    {
        var store = FileKeyValueStore.InFolder(_folder.Path);
        store.SetInt("Stars", 5);
        store.SetInt("Stars", 6);
        var backup = File.ReadAllBytes(BackupFile);
        // The regular file has to go first, because neither a folder nor a FIFO can be made at a
        // name already in use.
        File.Delete(MainFile);
        MakeUnreadable(MainFile, entry);

        using var log = DebugLog.Capture();
        var reopened = FileKeyValueStore.InFolder(_folder.Path);
        // Unlike damage, an unreadable entry is not moved or replaced. The change lives in memory
        // only, and even an explicit Save must leave the disk as it is.
        reopened.SetInt("Stars", 7);
        reopened.Save();

        Assert.Equal(7, reopened.GetInt("Stars"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("cannot be read", error);
        Assert.Contains("will not be saved", error);
        // In the folder case the folder must still be there; in the FIFO case no folder may have
        // appeared.
        Assert.Equal(entry == "folder", Directory.Exists(MainFile));
        Assert.Equal(backup, File.ReadAllBytes(BackupFile));
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("damaged", StringComparison.Ordinal) || n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_without_a_backup_logs_a_line_and_starts_empty()
    {
        Directory.CreateDirectory(MainFile);

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);
        // The change must not replace the folder with a file; it is kept in memory for this run
        // only.
        store.SetInt("Stars", 1);

        Assert.Contains("is a folder", Assert.Single(log.Errors));
        Assert.True(Directory.Exists(MainFile));
        Assert.Equal(1, store.GetInt("Stars"));
    }

    [Fact]
    public void An_unreadable_backup_is_never_replaced_by_later_writes()
    {
        File.WriteAllText(MainFile, "{ damaged");
        MakeUnreadable(BackupFile, "fifo");

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);
        // Two writes matter: the second one replaces a good main file and would normally put it at
        // the .bak, where the FIFO has to stay.
        store.SetInt("Stars", 1);
        store.SetInt("Stars", 2);

        Assert.Contains("cannot be read either", Assert.Single(log.Errors));
        Assert.Equal(2, FileKeyValueStore.InFolder(_folder.Path).GetInt("Stars"));
        Assert.Null(new FileInfo(BackupFile).LinkTarget);
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(BackupFile, 10));
    }

    [Fact]
    public void A_file_larger_than_any_stored_settings_is_damage_and_kept_aside()
    {
        File.WriteAllBytes(MainFile, new byte[FileKeyValueStore.MaxFileBytes + 1]);

        using var log = DebugLog.Capture();
        var store = FileKeyValueStore.InFolder(_folder.Path);

        Assert.Contains("damaged", Assert.Single(log.Errors));
        Assert.False(store.HasKey("Stars"));
        // One byte over the limit is enough to count as damage, and the equal length shows that
        // the file was set aside whole instead of cut to the limit.
        Assert.Equal(FileKeyValueStore.MaxFileBytes + 1, new FileInfo(_folder.File(DamagedName(MainFile))).Length);
    }

    /// <summary>A settings path that cannot be written until <paramref name="blocker"/> is deleted.</summary>
    private string BlockedPath(out string blocker)
    {
        // A regular file stands where the settings folder should be, so nothing can be created
        // below it, whatever rights the user running the tests has.
        blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        return Path.Combine(blocker, FileKeyValueStore.DefaultFileName);
    }

    /// <summary>
    /// Any entry other than "folder" makes a FIFO. The path must be free: mkfifo fails on an
    /// existing name, and MakeFifo asserts that it succeeded.
    /// </summary>
    private static void MakeUnreadable(string path, string entry)
    {
        if (entry == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            NonRegularFiles.MakeFifo(path);
        }
    }
}
