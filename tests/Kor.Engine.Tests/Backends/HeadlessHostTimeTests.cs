/*
 * Checks that GameStopwatch follows the time HeadlessHost steps through, not the wall clock.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Backends;

public sealed class HeadlessHostTimeTests
{
    [Fact]
    public void A_stopwatch_in_a_headless_run_reads_the_stepped_time()
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Empty", _ => { }));
        host.Load("Empty");
        var watch = GameStopwatch.StartNew();

        host.StepSeconds(1.5);
        host.Step(3, 0.25);

        // One step of 1.5 s and three of 0.25 s make 2.25 s, exactly 2250 ms.
        Assert.Equal(2250, watch.ElapsedMilliseconds);
    }
}
