using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Core;

namespace Kor.Zelto.Tests.Services;

[Collection(ProcessStateCollection.Name)]
public sealed class KorLocalNotificationTests : IDisposable
{
    private readonly MemoryKeyValueStore _settings = new();
    private readonly IDisposable _scope;
    private readonly RecordingNotificationBridge _bridge = new();

    public KorLocalNotificationTests()
    {
        ProcessState.Reset();
        _scope = EngineServices.Settings.Override(_settings);
        KorLocalNotification.Bridge = _bridge;
    }

    [Theory]
    [InlineData(2.9, 2000L)]
    [InlineData(3 * 24 * 3600.0, 259200000L)]
    public void The_delay_crosses_in_whole_seconds_as_milliseconds(double seconds, long milliseconds)
    {
        Assert.Equal(7, Send(7, TimeSpan.FromSeconds(seconds), new Color(1, 0, 0, 0.5f)));

        var call = Assert.Single(_bridge.Calls);
        Assert.Equal("SetNotification", call.Method);
        Assert.Equal(16, call.Arguments.Count);
        Assert.Equal(milliseconds, call.Arguments[1]);
        Assert.Equal(16711680, call.Arguments[12]);
        Assert.Null(call.Arguments[15]);
    }

    [Fact]
    public void With_notifications_turned_off_nothing_is_scheduled_but_a_cancel_still_goes_through()
    {
        _settings.SetInt("NotificationVisible", 0);

        Assert.Equal(0, Send(1, TimeSpan.FromDays(1), Color.Black));
        KorLocalNotification.CancelNotification(1);

        Assert.Equal(["CancelPendingNotification"], _bridge.Calls.Select(c => c.Method));
    }

    [Fact]
    public void A_later_scheduling_under_an_id_replaces_the_earlier_and_a_cancel_drops_it()
    {
        Send(1, TimeSpan.FromHours(1), Color.Black);
        Send(1, TimeSpan.FromHours(2), Color.Black);
        Assert.Equal(7200000L, Assert.Single(_bridge.Scheduled).Value.Arguments[1]);

        KorLocalNotification.CancelNotification(1);
        Assert.Empty(_bridge.Scheduled);
    }

    public void Dispose()
    {
        _scope.Dispose();
        ProcessState.Reset();
    }

    private static int Send(int id, TimeSpan delay, Color color) => KorLocalNotification.SendNotification(
        id, delay, "Zelto", "Title", "Message", color, "Obj", "Fn", "Param", true, false, true, "", "", "default", []);
}
