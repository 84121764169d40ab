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
            Assert.Null(ExclusiveFileLock.Take(path, TimeSpan.Zero));
        }

        using var again = ExclusiveFileLock.Take(path, TimeSpan.Zero);
        Assert.NotNull(again);
        Assert.True(File.Exists(path));
    }
}
