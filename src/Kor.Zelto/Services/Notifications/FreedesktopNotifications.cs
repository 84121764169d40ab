using System.Threading.Channels;
using Kor.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The freedesktop notification service on the session bus (or the bus at <paramref name="busAddress"/>).
/// A notification carries the game's icon (<paramref name="iconPath"/>, when given) and its menu
/// entry's name. The service's ids count from one again when it restarts, so the game replaces or
/// closes only what the service running now gave it: each showing records the service's run as the
/// bus's id and the service's unique name there. With no bus or no service the first failure is one
/// log line; nothing is ever thrown. Every notification offers the "default" action (a click on it);
/// the service tells only the connection that showed it, so one connection serves every call.
/// </summary>
/// <param name="callLimit">How long a call may take, connecting included, before it is given up (10 s when not given).</param>
public sealed class FreedesktopNotifications(string? busAddress, string? iconPath = null, TimeSpan? callLimit = null) : INotificationDisplay, IDisposable
{
    /// <summary>The menu entry's name (without ".desktop"), which the service uses for the icon and the game's name.</summary>
    public const string DesktopEntry = "com.kor.Zelto";

    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Bus = "org.freedesktop.DBus";
    private const int ServerDefaultTimeout = -1;

    private readonly TimeSpan _callLimit = callLimit ?? TimeSpan.FromSeconds(10);

    private const string DefaultAction = "default";

    /// <summary>Far more than a run shows; a service that tells every program of every notice only pushes out the oldest.</summary>
    private const int SignalsKept = 256;

    private readonly Channel<ServiceSignal> _signals = Channel.CreateBounded<ServiceSignal>(new BoundedChannelOptions(SignalsKept) { FullMode = BoundedChannelFullMode.DropOldest });
    private readonly Lock _gate = new();
    private DBusConnection? _connection;

    /// <summary>Counts the connections given up (a call past its limit, the display disposed): one made for an earlier count is not kept.</summary>
    private int _generation;
    private bool _failureLogged;

    public ShownNotification? Show(int id, ShownNotification? previous, string appName, string summary, string body) =>
        Use(async connection =>
        {
            var running = await RunningDaemon(connection);
            var replaces = previous is { Daemon: { } daemon } && daemon == running ? previous.ServerId : 0u;
            var (serverId, sender) = await connection.CallMethodAsync(
                Message(connection, Service, ObjectPath, Service, "Notify", "susssasa{sv}i", (ref MessageWriter writer) =>
                {
                    writer.WriteString(appName);
                    writer.WriteUInt32(replaces);
                    writer.WriteString(iconPath ?? "");
                    writer.WriteString(summary);
                    writer.WriteString(body);
                    writer.WriteArray(new[] { DefaultAction, "Play" });
                    writer.WriteDictionary(new Dictionary<string, VariantValue> { ["desktop-entry"] = DesktopEntry });
                    writer.WriteInt32(ServerDefaultTimeout);
                }),
                (message, _) => (message.GetBodyReader().ReadUInt32(), message.SenderAsString ?? ""));
            return new ShownNotification(id, serverId, await BusId(connection) + " " + sender);
        });

    public void Close(ShownNotification shown) =>
        Use(async connection =>
        {
            if (shown.Daemon is not { } daemon || daemon != await RunningDaemon(connection))
            {
                return shown;
            }

            await connection.CallMethodAsync(Message(connection, Service, ObjectPath, Service, "CloseNotification", "u", (ref MessageWriter writer) => writer.WriteUInt32(shown.ServerId)));
            return shown;
        });

    public bool AwaitClick(IReadOnlyCollection<ShownNotification> shown, TimeSpan limit)
    {
        if (shown.Count == 0 || _connection is not { } connection || !OffersActions(connection))
        {
            return false;
        }

        var open = shown.Where(s => s.Daemon is not null).Select(s => (s.Daemon!, s.ServerId)).ToHashSet();
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            while (open.Count > 0)
            {
                var signal = _signals.Reader.ReadAsync(deadline.Token).AsTask().GetAwaiter().GetResult();
                if (!open.Contains((signal.Daemon, signal.ServerId)))
                {
                    continue;
                }

                if (signal.Action == DefaultAction)
                {
                    return true;
                }

                if (signal.Action is null)
                {
                    open.Remove((signal.Daemon, signal.ServerId));
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The notices may still be on display, but nobody waits for them any longer.
        }

        return false;
    }

    public void Dispose()
    {
        DBusConnection? connection;
        lock (_gate)
        {
            _generation++;
            (connection, _connection) = (_connection, null);
        }

        connection?.Dispose();
    }

    /// <summary>Whether the service shows actions at all: one that does not would never send the click.</summary>
    private bool OffersActions(DBusConnection connection)
    {
        try
        {
            return Task.Run(async () => await connection.CallMethodAsync(
                    Message(connection, Service, ObjectPath, Service, "GetCapabilities", null, (ref MessageWriter _) => { }),
                    (message, _) => message.GetBodyReader().ReadArrayOfString()))
                .WaitAsync(_callLimit).GetAwaiter().GetResult().Contains("actions");
        }
        catch (Exception e)
        {
            DebugLog.Info($"The notification service does not say whether it offers actions ({e.Message}); a click on a notification opens nothing");
            return false;
        }
    }

    /// <summary>Signals of the service about its notifications: an action invoked, or (with no action) a notification closed.</summary>
    private async Task Listen(DBusConnection connection)
    {
        var busId = await BusId(connection);
        foreach (var (member, withAction) in new[] { ("ActionInvoked", true), ("NotificationClosed", false) })
        {
            await connection.AddMatchAsync(
                new MatchRule { Type = MessageType.Signal, Sender = Service, Path = ObjectPath, Interface = Service, Member = member },
                (message, _) =>
                {
                    var reader = message.GetBodyReader();
                    var id = reader.ReadUInt32();
                    return new ServiceSignal(busId + " " + message.SenderAsString, id, withAction ? reader.ReadString() : null);
                },
                notification =>
                {
                    if (notification.HasValue)
                    {
                        _signals.Writer.TryWrite(notification.Value);
                    }
                },
                false,
                ObserverFlags.None,
                null);
        }
    }

    private sealed record ServiceSignal(string Daemon, uint ServerId, string? Action);

    // The writer is a struct that tracks its own length: the body must write into this one, not a copy.
    private delegate void BodyWriter(ref MessageWriter writer);

    /// <summary>The run of the service that owns its name now, or null when none does (a call would start one).</summary>
    private static async Task<string?> RunningDaemon(DBusConnection connection)
    {
        try
        {
            var owner = await connection.CallMethodAsync(
                Message(connection, Bus, "/org/freedesktop/DBus", Bus, "GetNameOwner", "s", (ref MessageWriter writer) => writer.WriteString(Service)),
                (message, _) => message.GetBodyReader().ReadString());
            return await BusId(connection) + " " + owner;
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.NameHasNoOwner")
        {
            return null;
        }
    }

    private static Task<string> BusId(DBusConnection connection) =>
        connection.CallMethodAsync(
            Message(connection, Bus, "/org/freedesktop/DBus", Bus, "GetId", null, (ref MessageWriter _) => { }),
            (message, _) => message.GetBodyReader().ReadString());

    private ShownNotification? Use(Func<DBusConnection, Task<ShownNotification>> call)
    {
        var address = busAddress ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            return Failed("there is no session bus");
        }

        int generation;
        lock (_gate)
        {
            generation = _generation;
        }

        try
        {
            return Task.Run(async () => await call(await Connection(address, generation))).WaitAsync(_callLimit).GetAwaiter().GetResult();
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            return Failed("no notification service runs on the session bus");
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the bus (no bus, a refused connection, a bad answer) only costs the
            // notification; the next call connects afresh.
            Dispose();
            return Failed($"the session bus cannot be used ({e.Message})");
        }
    }

    /// <summary>
    /// The connection every call shares, made on first use. A connection that comes after its call
    /// was given up, or after the display was disposed, is closed at once: the call that gave it up
    /// has disposed the one it knew, and nothing else would ever close this one.
    /// </summary>
    private async Task<DBusConnection> Connection(string address, int generation)
    {
        lock (_gate)
        {
            if (_connection is { } open && generation == _generation)
            {
                return open;
            }
        }

        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync();
            await Listen(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        lock (_gate)
        {
            if (generation == _generation)
            {
                // Two calls may connect at once: the first to finish is kept, the other closed.
                if (_connection is { } kept)
                {
                    connection.Dispose();
                    return kept;
                }

                _connection = connection;
                return connection;
            }
        }

        connection.Dispose();
        throw new OperationCanceledException("the connection to the session bus came after its call was given up");
    }

    private static MessageBuffer Message(DBusConnection connection, string destination, string path, string @interface, string member, string? signature, BodyWriter body)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination: destination, path: path, @interface: @interface, member: member, signature: signature);
            body(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private ShownNotification? Failed(string why)
    {
        if (!_failureLogged)
        {
            _failureLogged = true;
            DebugLog.Error($"Desktop notifications cannot be shown: {why}");
        }

        return null;
    }
}
