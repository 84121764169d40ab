/*
 * Runs two background threads per logical processor, each spinning on integer arithmetic until
 * Dispose raises the stop flag and joins them.
 */
namespace Zelto.Tests.Window;

/// <summary>Keeps every core busy until disposed, so that a program's frames come late.</summary>
internal sealed class CpuLoad : IDisposable
{
    private readonly Thread[] _threads;
    /// <summary>
    /// Volatile makes each pass of Spin read the flag again; a cached value could leave Join
    /// waiting forever.
    /// </summary>
    private volatile bool _stop;

    public CpuLoad()
    {
        _threads = Enumerable.Range(0, Environment.ProcessorCount * 2).Select(_ => new Thread(Spin) { IsBackground = true }).ToArray();
        foreach (var thread in _threads)
        {
            thread.Start();
        }
    }

    public void Dispose()
    {
        _stop = true;
        foreach (var thread in _threads)
        {
            thread.Join();
        }
    }

    private void Spin()
    {
        var x = 0UL;
        while (!_stop)
        {
            x = (x * 6364136223846793005UL) + 1442695040888963407UL;
        }

        GC.KeepAlive(x);
    }
}
