using System.ComponentModel;
using System.Diagnostics;
using System.Net.Sockets;

namespace Zelto.Tests.Window;

/// <summary>
/// A PulseAudio server of the test's own with one null sink: a sound device that takes samples at
/// the pace of a real card, on a machine without one. Stopped when disposed.
/// </summary>
internal sealed class NullSinkServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _server;
    private readonly DirectoryInfo _runtime;

    private NullSinkServer(Process server, DirectoryInfo runtime)
    {
        _server = server;
        _runtime = runtime;
    }

    /// <summary>The value of PULSE_SERVER for programs playing to this server.</summary>
    public string Address => "unix:" + SocketPath(_runtime);

    public static NullSinkServer Start()
    {
        var runtime = Directory.CreateTempSubdirectory("zelto-pulse-");
        var start = new ProcessStartInfo("pulseaudio") { RedirectStandardError = true, UseShellExecute = false };
        start.Environment["PULSE_RUNTIME_PATH"] = runtime.FullName;
        start.Environment["HOME"] = runtime.FullName;
        foreach (var arg in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no", "--log-target=stderr", "--log-level=error",
            "-L", $"module-native-protocol-unix socket={SocketPath(runtime)} auth-anonymous=1",
            "-L", "module-null-sink sink_name=test",
        })
        {
            start.ArgumentList.Add(arg);
        }

        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            runtime.Delete(recursive: true);
            throw new InvalidOperationException("This test needs pulseaudio (the package pulseaudio; .ci/run installs it)", e);
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var ready = Stopwatch.StartNew();
        // The socket's file appears at bind, a moment before the server listens: a game connecting in
        // between would be refused and play without sound. Ready means a connection is taken.
        while (!Accepts(SocketPath(runtime)))
        {
            if (server.HasExited || ready.Elapsed > StartTimeout)
            {
                Stop(server);
                runtime.Delete(recursive: true);
                throw new InvalidOperationException("pulseaudio did not open its socket within 20 s");
            }

            Thread.Sleep(20);
        }

        return new NullSinkServer(server, runtime);
    }

    public void Dispose()
    {
        Stop(_server);
        _runtime.Delete(recursive: true);
    }

    private static string SocketPath(DirectoryInfo runtime) => Path.Combine(runtime.FullName, "native");

    private static bool Accepts(string path)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            probe.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }
}
