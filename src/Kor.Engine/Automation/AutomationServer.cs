using System.Collections.Concurrent;
using System.Net.Sockets;
using Kor.Engine.Platform;

namespace Kor.Engine.Automation;

/// <summary>
/// The automation channel: a Unix domain socket (mode 0600) taking one JSON request a line and
/// answering one JSON line. Sockets are served on background threads; requests run on the main
/// thread when it calls <see cref="Pump"/> at a frame boundary.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    private const string Closing = "the program is closing";

    private readonly string _path;
    private readonly Socket _listener;
    private readonly AutomationCommands _commands;
    private readonly ConcurrentQueue<(string Request, Action<string> Answer)> _requests = new();
    private readonly List<AutomationConnection> _connections = [];
    private readonly Thread _acceptThread;
    private volatile bool _stopping;

    private AutomationServer(string path, Socket listener, IAutomationTarget target)
    {
        _path = path;
        _listener = listener;
        _commands = new AutomationCommands(target);
        _acceptThread = new Thread(AcceptLoop) { IsBackground = true, Name = "automation accept" };
        _acceptThread.Start();
    }

    /// <summary>Listens at <paramref name="path"/>; a stale socket left there by an earlier run is replaced.</summary>
    /// <exception cref="IOException">The socket cannot be created; the message says why.</exception>
    public static AutomationServer Start(string path, IAutomationTarget target)
    {
        var full = Path.GetFullPath(path);
        if (SocketFile.IsSocket(full))
        {
            if (SocketFile.HasListener(full))
            {
                throw new IOException($"Automation socket {full} is in use by a running program");
            }

            try
            {
                File.Delete(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw CannotOpen(full, e);
            }
        }

        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            listener.Bind(new UnixDomainSocketEndPoint(full));

            // Nobody can connect before Listen, so the socket is never open to other users.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(full, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            listener.Listen(4);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            listener.Dispose();
            throw CannotOpen(full, e);
        }

        DebugLog.Info($"Automation channel listening on {full}");
        return new AutomationServer(full, listener, target);
    }

    private static IOException CannotOpen(string path, Exception e) => new($"Automation socket {path} cannot be opened: {e.Message}", e);

    /// <summary>Runs the requests that arrived and answers finished frame waits; main thread, between frames.</summary>
    public void Pump()
    {
        _commands.CompleteDueWaits();
        while (_requests.TryDequeue(out var item))
        {
            _commands.Execute(item.Request, item.Answer);
        }
    }

    public void Dispose()
    {
        if (_stopping)
        {
            return;
        }

        _stopping = true;
        _listener.Dispose();
        _acceptThread.Join(TimeSpan.FromSeconds(2));

        while (_requests.TryDequeue(out var item))
        {
            item.Answer(AutomationCommands.Error(Closing));
        }

        _commands.FailPending(Closing);

        AutomationConnection[] connections;
        lock (_connections)
        {
            connections = [.. _connections];
        }

        foreach (var connection in connections)
        {
            connection.Close();
        }

        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Automation socket {_path} cannot be removed: {e.Message}");
        }
    }

    private void AcceptLoop()
    {
        while (!_stopping)
        {
            Socket client;
            try
            {
                client = _listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            var connection = new AutomationConnection(client, Enqueue, c =>
            {
                lock (_connections)
                {
                    _connections.Remove(c);
                }
            });
            lock (_connections)
            {
                _connections.Add(connection);
            }

            connection.Start();
        }
    }

    private void Enqueue(string request, Action<string> answer)
    {
        if (_stopping)
        {
            answer(AutomationCommands.Error(Closing));
            return;
        }

        _requests.Enqueue((request, answer));
    }
}
