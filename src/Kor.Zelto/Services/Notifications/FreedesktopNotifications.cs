using Kor.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The freedesktop notification service on the session bus (or the bus at <paramref name="busAddress"/>).
/// With no bus or no service there the first failure is one log line; nothing is ever thrown.
/// </summary>
public sealed class FreedesktopNotifications(string? busAddress) : INotificationDisplay
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int ServerDefaultTimeout = -1;

    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(10);

    private bool _failureLogged;

    public uint? Show(uint replacesId, string appName, string summary, string body) =>
        Call("Notify", "susssasa{sv}i", (ref MessageWriter writer) =>
        {
            writer.WriteString(appName);
            writer.WriteUInt32(replacesId);
            writer.WriteString("");
            writer.WriteString(summary);
            writer.WriteString(body);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>());
            writer.WriteInt32(ServerDefaultTimeout);
        }, (message, _) => message.GetBodyReader().ReadUInt32());

    public void Close(uint serverId) =>
        Call("CloseNotification", "u", (ref MessageWriter writer) => writer.WriteUInt32(serverId), (_, _) => 0u);

    // The writer is a struct that tracks its own length: the body must write into this one, not a copy.
    private delegate void BodyWriter(ref MessageWriter writer);

    private uint? Call(string member, string signature, BodyWriter body, MessageValueReader<uint> reply)
    {
        var address = busAddress ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            return Failed("there is no session bus");
        }

        try
        {
            return Task.Run(async () =>
            {
                using var connection = new DBusConnection(address);
                await connection.ConnectAsync();
                return await connection.CallMethodAsync(Message(connection, member, signature, body), reply);
            }).WaitAsync(CallLimit).GetAwaiter().GetResult();
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            return Failed("no notification service runs on the session bus");
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the bus (no bus, a refused connection, a bad answer) only costs the notification.
            return Failed($"the session bus cannot be used ({e.Message})");
        }
    }

    private static MessageBuffer Message(DBusConnection connection, string member, string signature, BodyWriter body)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: member, signature: signature);
            body(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private uint? Failed(string why)
    {
        if (!_failureLogged)
        {
            _failureLogged = true;
            DebugLog.Error($"Desktop notifications cannot be shown: {why}");
        }

        return null;
    }
}
