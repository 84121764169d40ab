using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>A lock on a file every test run of the machine takes while it starts an X server.</summary>
internal static class LaunchLock
{
    private static readonly string PathOfLock = Path.Combine(Path.GetTempPath(), "zelto-tests-xvfb-launch.lock");
    private static readonly TimeSpan TakeTimeout = TimeSpan.FromSeconds(60);
    private static readonly Lock InProcess = new();

    /// <summary>Waits until no other launch holds the lock; disposing the result releases it.</summary>
    public static IDisposable Take()
    {
        var waited = Stopwatch.StartNew();
        InProcess.Enter();
        while (true)
        {
            try
            {
                // On Unix an unshared open takes an advisory lock on the file that other processes see.
                return new Held(new FileStream(PathOfLock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (waited.Elapsed < TakeTimeout)
            {
                Thread.Sleep(50);
            }
            catch
            {
                InProcess.Exit();
                throw;
            }
        }
    }

    private sealed class Held(FileStream file) : IDisposable
    {
        public void Dispose()
        {
            file.Dispose();
            InProcess.Exit();
        }
    }
}
