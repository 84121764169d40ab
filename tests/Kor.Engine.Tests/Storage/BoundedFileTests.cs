/*
 * Checks reading with an upper limit on size and the refusal of entries that are not regular
 * files. Each test puts an entry in a temporary folder, or names a device, and calls BoundedFile
 * with a limit in bytes. Refusals are told apart by exception type and message.
 */
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_regular_file_within_the_bound_is_read_whole_and_a_byte_order_mark_is_dropped()
    {
        var path = _folder.File("a.json");
        // Three bytes of mark plus nine of text, as ü takes two, make 12. The limit of 12 is thus
        // met exactly and allowed, and it counts the mark, which ReadAllBytes keeps.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"ü\": 1}"u8]);

        Assert.Equal("{\"ü\": 1}", BoundedFile.ReadAllText(path, 12));
        Assert.Equal(12, BoundedFile.ReadAllBytes(path, 12).Length);
    }

    [Fact]
    public void A_file_over_the_bound_is_refused()
    {
        var path = _folder.File("big.bin");
        // One byte over the limit, the smallest size that must be refused.
        File.WriteAllBytes(path, new byte[1001]);

        var e = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(path, 1000));
        Assert.Equal(1000, e.MaxBytes);
    }

    [Fact]
    public async Task A_fifo_without_a_writer_is_refused_at_once_instead_of_blocking()
    {
        var path = _folder.File("settings.json");
        NonRegularFiles.MakeFifo(path);

        // Runs on another thread, because opening a pipe for reading normally waits for a writer
        // and would hold up the test itself.
        var read = Task.Run(() => BoundedFile.ReadAllText(path, 1024));

        // A blocking open would never finish; the generous wait only keeps a regression from hanging the run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));
        var e = await Assert.ThrowsAsync<IOException>(() => read);
        Assert.Contains("not a regular file", e.Message);
    }

    [Fact]
    public void A_device_is_read_only_up_to_the_bound()
    {
        // This device never ends and has no useful length, so the limit has to be applied to the
        // bytes actually read.
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes("/dev/zero", 4096));
    }

    [Theory]
    [InlineData("folder", typeof(IOException), "is a folder")]
    [InlineData("missing.json", typeof(FileNotFoundException), "does not exist")]
    public void Other_entries_are_refused_with_the_reason(string name, Type expected, string reason)
    {
        // Made for both cases; missing.json is never created, which gives the second its reason.
        Directory.CreateDirectory(_folder.File("folder"));

        var e = Assert.Throws(expected, () => BoundedFile.ReadAllBytes(_folder.File(name), 1024));
        Assert.Contains(reason, e.Message);
    }
}
