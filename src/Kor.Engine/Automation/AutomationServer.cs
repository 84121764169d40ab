using System.Net.Sockets;
using System.Text;
using Kor.Engine.Platform;

namespace Kor.Engine.Automation;

/// <summary>
/// The automation channel: a Unix domain socket (mode 0600) taking one JSON request a line and
/// answering one JSON line. Clients are served by asynchronous I/O, at most
/// <see cref="AutomationLimits.MaxClients"/> at once; requests run on the main thread when it calls
/// <see cref="Pump"/> at a frame boundary, every request that is ready in that one call. A lock file
/// beside the socket makes exactly one program its owner, and only the owner replaces or removes it.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    private const string Closing = "the program is closing";

    /// <summary>Connections the system queues before they are accepted; a burst of clients must not be refused by the kernel.</summary>
    private const int Backlog = 512;

    private readonly string _path;
    private readonly SocketLock _lock;
    private readonly Socket _listener;
    private readonly AutomationLimits _limits;
    private readonly AutomationCommands _commands;
    private readonly List<AutomationConnection> _connections = [];
    private readonly List<AutomationConnection> _pumped = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private bool _refusing;
    private bool _disposed;

    private AutomationServer(string path, SocketLock socketLock, Socket listener, IAutomationTarget target, AutomationLimits limits)
    {
        _path = path;
        _lock = socketLock;
        _listener = listener;
        _limits = limits;
        _commands = new AutomationCommands(target);
        _accepting = Task.Run(AcceptAsync);
    }

    /// <summary>Listens at <paramref name="path"/>; a stale socket left there by an earlier run is replaced.</summary>
    /// <exception cref="IOException">The socket cannot be created or another program owns it; the message says why.</exception>
    public static AutomationServer Start(string path, IAutomationTarget target, AutomationLimits? limits = null)
    {
        var full = Path.GetFullPath(path);
        SocketLock? socketLock;
        try
        {
            socketLock = SocketLock.TryTake(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Automation socket {full} cannot be opened: its lock file {SocketLock.PathFor(full)} cannot be opened: {e.Message}", e);
        }

        if (socketLock is null)
        {
            throw InUse(full);
        }

        try
        {
            var listener = Listen(full);
            DebugLog.Info($"Automation channel listening on {full}");
            return new AutomationServer(full, socketLock, listener, target, limits ?? AutomationLimits.Default);
        }
        catch
        {
            socketLock.Dispose();
            throw;
        }
    }

    /// <summary>Runs every request that is ready and answers finished frame waits; main thread, between frames.</summary>
    public void Pump()
    {
        _commands.CompleteDueWaits();
        lock (_connections)
        {
            _pumped.AddRange(_connections);
        }

        foreach (var connection in _pumped)
        {
            connection.RunArrived(_commands);
        }

        _pumped.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        _listener.Dispose();
        _accepting.Wait(TimeSpan.FromSeconds(2));
        _commands.FailPending(Closing);

        AutomationConnection[] connections;
        lock (_connections)
        {
            connections = [.. _connections];
        }

        // Side by side: a client that reads nothing holds its close for the whole grace period, and
        // one after another those would add up.
        Task.WaitAll([.. connections.Select(c => Task.Run(() => c.Close(Closing)))]);

        // Still under the lock, so the socket removed is this program's own.
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Automation socket {_path} cannot be removed: {e.Message}");
        }

        _lock.Dispose();
    }

    private static IOException InUse(string path) => new($"Automation socket {path} is in use by a running program");

    private static IOException CannotOpen(string path, Exception e) => new($"Automation socket {path} cannot be opened: {e.Message}", e);

    /// <summary>Binds and listens at the path, which the caller's lock keeps from any other instance of the program.</summary>
    private static Socket Listen(string path)
    {
        if (SocketFile.IsSocket(path))
        {
            // A program that predates the lock, or one that does not use it, may still answer there.
            if (SocketFile.HasListener(path))
            {
                throw InUse(path);
            }

            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw CannotOpen(path, e);
            }
        }

        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            listener.Bind(new UnixDomainSocketEndPoint(path));

            // Nobody can connect before Listen, so the socket is never open to other users.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            listener.Listen(Backlog);
            return listener;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            listener.Dispose();
            throw CannotOpen(path, e);
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException || _stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException e)
            {
                // Out of file handles, for instance: the clients already served carry on, and so does accepting.
                DebugLog.Error($"Automation client cannot be accepted: {e.Message}");
                await Task.Delay(TimeSpan.FromMilliseconds(100));
                continue;
            }

            AutomationConnection? connection = null;
            lock (_connections)
            {
                if (_connections.Count < _limits.MaxClients)
                {
                    connection = new AutomationConnection(client, _limits, Remove);
                    _connections.Add(connection);
                    _refusing = false;
                }
            }

            if (connection is null)
            {
                Refuse(client);
            }
            else
            {
                connection.Start();
            }
        }
    }

    /// <summary>Tells a client over the cap why it is turned away, then closes it.</summary>
    private void Refuse(Socket client)
    {
        var message = $"too many automation clients: {_limits.MaxClients} are connected; try again once one has closed";
        if (!_refusing)
        {
            // One line for a burst of refusals, not one each.
            DebugLog.Info($"Automation client refused: {message}");
            _refusing = true;
        }

        try
        {
            client.Send(Encoding.UTF8.GetBytes(AutomationCommands.Error(message) + "\n"));
            client.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The client has gone already.
        }
        finally
        {
            client.Dispose();
        }
    }

    private void Remove(AutomationConnection connection)
    {
        lock (_connections)
        {
            _connections.Remove(connection);
        }
    }
}
