/*
 * Drives a GameStopwatch with a hand-moved clock, so each expected reading is exact.
 */
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

public sealed class GameStopwatchTests
{
    [Fact]
    public void Elapsed_time_counts_only_while_running_and_follows_the_engine_time()
    {
        var time = new ManualMonotonicTime(1000);
        using var _ = EngineServices.MonotonicTime.Override(time);
        var watch = new GameStopwatch();

        time.Advance(5);
        Assert.Equal(0, watch.ElapsedMilliseconds);

        watch.Start();
        time.Advance(4.35);
        // 4.35 has no exact binary form, so the reading must not come out as 4349.
        Assert.Equal(4350, watch.ElapsedMilliseconds);

        watch.Stop();
        time.Advance(10);
        Assert.Equal((false, 4350L), (watch.IsRunning, watch.ElapsedMilliseconds));

        // The second Start must change nothing: 4350 + 650 = 5000.
        watch.Start();
        watch.Start();
        time.Advance(0.65);
        Assert.Equal(5000, watch.ElapsedMilliseconds);

        // Restart clears and keeps running; Reset clears and stops.
        watch.Restart();
        time.Advance(0.001);
        Assert.Equal((true, 1L), (watch.IsRunning, watch.ElapsedMilliseconds));

        watch.Reset();
        time.Advance(1);
        Assert.Equal((false, 0L), (watch.IsRunning, watch.ElapsedMilliseconds));
    }
}
