using Tmds.DBus.Protocol;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>
/// A notification service on a bus, as a desktop runs one: it owns org.freedesktop.Notifications,
/// answers Notify with an id (a replaced notification keeps its id) and CloseNotification by
/// removing it, and keeps what is on display. One that offers actions says so and tells the program
/// that showed a notification when it is clicked or closed.
/// </summary>
internal sealed class TestNotificationServer : IPathMethodHandler, IDisposable
{
    private const string Interface = "org.freedesktop.Notifications";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly DBusConnection _connection;
    private readonly Dictionary<uint, ShownOnDesktop> _showing = [];
    private uint _lastId;

    private readonly bool _offersActions;
    private readonly Dictionary<uint, string> _clients = [];

    private TestNotificationServer(DBusConnection connection, bool offersActions)
    {
        _connection = connection;
        _offersActions = offersActions;
    }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>What is on display now, by the service's id.</summary>
    public IReadOnlyDictionary<uint, ShownOnDesktop> Showing
    {
        get
        {
            lock (_showing)
            {
                return new Dictionary<uint, ShownOnDesktop>(_showing);
            }
        }
    }

    /// <summary>The icon the latest notification asked for.</summary>
    public string? LastIcon { get; private set; }

    /// <summary>
    /// Puts a notification of another program on display, as a desktop's other programs do; a
    /// restarted service counts its ids from one again, so this one may get an id the game once had.
    /// </summary>
    public uint ShowForAnotherProgram(string summary)
    {
        lock (_showing)
        {
            _showing[++_lastId] = new ShownOnDesktop("Mail", summary, "");
            return _lastId;
        }
    }

    /// <param name="takeOver">Take the name from the service running now, as a restarted service does.</param>
    /// <param name="offersActions">Answer GetCapabilities with "actions", as most desktops' services do.</param>
    public static TestNotificationServer Start(string address, bool takeOver = false, bool offersActions = false)
    {
        var connection = new DBusConnection(address);
        var server = new TestNotificationServer(connection, offersActions);
        // The connection's receive loops are async void methods that run as long as the connection.
        // Started on a test's thread (when connecting completes at once, as it may on a loaded
        // machine) they count as pending work of xunit's synchronization context, and xunit waits for
        // that before it disposes the test's class, which is what would end them: so connect on the pool.
        var started = Task.Run(async () =>
        {
            await connection.ConnectAsync();
            connection.AddMethodHandler(server);
            await connection.RequestNameAsync(Interface, takeOver ? RequestNameOptions.AllowReplacement | RequestNameOptions.ReplaceExisting : RequestNameOptions.AllowReplacement);
        });
        try
        {
            started.WaitAsync(StartLimit).GetAwaiter().GetResult();
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return server;
    }

    /// <summary>The user clicks notification <paramref name="id"/>: the program that showed it hears of the action.</summary>
    public void Click(uint id, string action = "default") => Signal(id, "ActionInvoked", action);

    /// <summary>Notification <paramref name="id"/> leaves the display (reason 2: the user dismissed it).</summary>
    public void Dismiss(uint id)
    {
        Signal(id, "NotificationClosed", null);
        lock (_showing)
        {
            _showing.Remove(id);
        }
    }

    /// <summary>An action invoked, or with no action a notification closed.</summary>
    private void Signal(uint id, string member, string? action)
    {
        string? client;
        lock (_showing)
        {
            client = _clients.GetValueOrDefault(id);
        }

        using var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(client, Path, Interface, member, action is null ? "uu" : "us");
        writer.WriteUInt32(id);
        if (action is null)
        {
            writer.WriteUInt32(2);
        }
        else
        {
            writer.WriteString(action);
        }

        _connection.TrySendMessage(writer.CreateMessage());
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.InterfaceAsString, request.MemberAsString, request.SignatureAsString)
        {
            case (Interface, "Notify", "susssasa{sv}i"):
                {
                    var reader = request.GetBodyReader();
                    var app = reader.ReadString();
                    var replaces = reader.ReadUInt32();
                    var icon = reader.ReadString();
                    var summary = reader.ReadString();
                    var body = reader.ReadString();
                    uint id;
                    lock (_showing)
                    {
                        id = replaces != 0 && _showing.ContainsKey(replaces) ? replaces : ++_lastId;
                        _showing[id] = new ShownOnDesktop(app, summary, body);
                        _clients[id] = request.SenderAsString!;
                        LastIcon = icon;
                    }

                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }

            case (Interface, "CloseNotification", "u"):
                {
                    var id = request.GetBodyReader().ReadUInt32();
                    lock (_showing)
                    {
                        _showing.Remove(id);
                    }

                    using var writer = context.CreateReplyWriter(null!);
                    context.Reply(writer.CreateMessage());
                    break;
                }

            case (Interface, "GetCapabilities", "") when _offersActions:
                {
                    using var writer = context.CreateReplyWriter("as");
                    writer.WriteArray(new[] { "actions", "body" });
                    context.Reply(writer.CreateMessage());
                    break;
                }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
