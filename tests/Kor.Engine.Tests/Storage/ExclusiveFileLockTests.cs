/*
 * Checks ExclusiveFileLock and DataFolderLock against real files in a temporary folder that
 * belongs to one test instance. The tests separate two outcomes: a lock that somebody already
 * holds gives null, while a lock path occupied by a link or a FIFO throws an IOException.
 */
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class ExclusiveFileLockTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kor-lock-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_held_lock_is_refused_to_a_second_taker_until_it_is_released_and_its_file_stays()
    {
        var path = Path.Combine(_folder.FullName, "x.lock");

        using (var first = ExclusiveFileLock.TryTake(path))
        {
            Assert.NotNull(first);
            Assert.Null(ExclusiveFileLock.TryTake(path));
            // With a zero wait, Take gives up on a held lock with null, just as TryTake does.
            Assert.Null(ExclusiveFileLock.Take(path, TimeSpan.Zero));
        }

        // A child forked by a test running alongside holds a copy of the descriptor until it execs,
        // so the released lock is taken with a short wait.
        using var again = ExclusiveFileLock.Take(path, TimeSpan.FromSeconds(5));
        Assert.NotNull(again);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_link_planted_at_the_lock_file_is_refused_and_its_target_never_made()
    {
        var path = Path.Combine(_folder.FullName, "x.lock");
        var target = Path.Combine(_folder.FullName, "elsewhere");
        // The link dangles on purpose: opening it with permission to create would follow it and
        // make the target, which the last assertion rules out.
        File.CreateSymbolicLink(path, target);

        var e = Assert.Throws<IOException>(() => ExclusiveFileLock.TryTake(path));

        Assert.Contains("symbolic link", e.Message);
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_fifo_at_the_lock_file_is_refused_at_once()
    {
        var path = Path.Combine(_folder.FullName, "x.lock");
        // Opening a FIFO can block until its other end is opened, so a lock that opened it
        // carelessly would hang this test rather than fail it.
        NonRegularFiles.MakeFifo(path);

        var e = Assert.Throws<IOException>(() => ExclusiveFileLock.TryTake(path));

        Assert.Contains("not a regular file", e.Message);
    }

    [Fact]
    public void A_data_folder_is_owned_by_one_taker_at_a_time_and_made_when_missing()
    {
        var data = Path.Combine(_folder.FullName, "data");

        // The folder does not exist yet, so taking the lock has to create it first. The block ends
        // the first ownership before the folder is taken again.
        using (var owner = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(owner);
            Assert.Null(DataFolderLock.TryTake(data));
        }

        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }
}
