using System.Net.Sockets;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>
/// A bus that answers late: a socket in front of a real bus that takes each connection at once but
/// passes nothing on until released, as a session bus stalled under load would. It counts the
/// connections whose client has not closed them yet.
/// </summary>
internal sealed class SlowBus : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string _folder = Directory.CreateTempSubdirectory("zelto-slow-bus-").FullName;
    private readonly UnixDomainSocketEndPoint _bus;
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _stop = new();
    private int _open;

    private SlowBus(string busAddress)
    {
        // "unix:path=/tmp/dbus-x,guid=…" or "unix:abstract=/tmp/dbus-x,guid=…"
        var where = busAddress.Split(',')[0];
        _bus = new UnixDomainSocketEndPoint(where.StartsWith("unix:abstract=", StringComparison.Ordinal) ? "\0" + where["unix:abstract=".Length..] : where["unix:path=".Length..]);
        var socket = Path.Combine(_folder, "bus");
        _listener.Bind(new UnixDomainSocketEndPoint(socket));
        _listener.Listen();
        Address = "unix:path=" + socket;
        _ = Accept();
    }

    public string Address { get; }

    public int OpenConnections => Volatile.Read(ref _open);

    public static SlowBus Start(string busAddress) => new(busAddress);

    /// <summary>From now on every connection, waiting or new, reaches the bus.</summary>
    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                Interlocked.Increment(ref _open);
                _ = Relay(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task Relay(Socket client)
    {
        using var accepted = client;
        using var bus = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await _released.Task.WaitAsync(_stop.Token);
            await bus.ConnectAsync(_bus, _stop.Token);
            await using var toBus = new NetworkStream(bus);
            await using var fromClient = new NetworkStream(client);

            // The client's end closing is what counts; the bus's answers go back until then.
            _ = toBus.CopyToAsync(fromClient, _stop.Token);
            await fromClient.CopyToAsync(toBus, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // Either side went away.
        }
        finally
        {
            Interlocked.Decrement(ref _open);
        }
    }
}
