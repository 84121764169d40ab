using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>A session bus that answers only after a call has been given up: the connection it then makes is never left open.</summary>
[Collection(DesktopSessionCollection.Name)]
public sealed class FreedesktopNotificationsSlowBusTests : IDisposable
{
    private static readonly TimeSpan CallLimit = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(20);

    private readonly PrivateBus _bus = PrivateBus.Start();
    private readonly TestNotificationServer _server;
    private readonly SlowBus _slow;

    public FreedesktopNotificationsSlowBusTests()
    {
        _server = TestNotificationServer.Start(_bus.Address);
        _slow = SlowBus.Start(_bus.Address);
    }

    public void Dispose()
    {
        _slow.Dispose();
        _server.Dispose();
        _bus.Dispose();
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_connection_made_after_its_call_was_given_up_is_closed(bool disposedMeanwhile, int keptOpen)
    {
        var display = new FreedesktopNotifications(_slow.Address, callLimit: CallLimit);
        using var log = DebugLog.Capture();

        Assert.Null(display.Show(1, null, "Zelto", "late", "m"));
        Assert.Contains("the session bus cannot be used", Assert.Single(log.Errors));
        if (disposedMeanwhile)
        {
            // The game closing while the call still waits on the bus.
            display.Dispose();
        }

        _slow.Release();
        if (!disposedMeanwhile)
        {
            // The next call connects afresh and keeps that connection.
            Assert.NotNull(display.Show(2, null, "Zelto", "next", "m"));
        }

        Assert.True(SpinWait.SpinUntil(() => _slow.OpenConnections == keptOpen, SettleLimit), $"{_slow.OpenConnections} connection(s) open, {keptOpen} expected");
        display.Dispose();
    }
}
