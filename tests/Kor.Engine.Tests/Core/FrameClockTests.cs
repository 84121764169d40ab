/*
 * Drives a host through a frame clock and checks how far its time runs and in which frame a timed
 * wait ends. Run does the work for both tests: it builds a host on a TimedBackend, starts a
 * waiting sequence, then passes each frame length from the clock to the host's Step. The fixed
 * clock must ignore the durations the backend reports, while the measured one must add them up.
 */
using System.Collections;
using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Core;

public sealed class FrameClockTests
{
    public static TheoryData<double[]> MeasuredFrameTimes => new()
    {
        new[] { 1.0 / 60 },
        new[] { 0.001, 0.3, 0.05 },
        new[] { 0.2, 0.2, 0.9, 0.016 },
    };

    [Theory]
    [MemberData(nameof(MeasuredFrameTimes))]
    public void A_fixed_clock_shows_the_same_moment_after_the_same_frames_however_long_they_took(double[] measured)
    {
        var steppedTime = new ManualMonotonicTime();
        var (time, resumedAt) = Run(FrameClock.Fixed, measured, 200, steppedTime);

        Assert.Equal(200 * FrameClock.FixedStep, time, 12);
        // The 2.5 s wait ends in frame 150, which fits a step of 1/60 s, whichever durations were
        // measured.
        Assert.Equal(150, resumedAt);
        Assert.Equal(200 * FrameClock.FixedStep, steppedTime.Seconds, 12);
    }

    [Fact]
    public void A_measured_clock_follows_the_backends_frame_times()
    {
        var (time, resumedAt) = Run((backend, _) => FrameClock.Measured(backend), [0.1, 0.3], 14, null);

        // Fourteen frames are seven pairs of 0.1 + 0.3 s, so 2.8 s; the wait ends one frame
        // earlier, at 6 x 0.4 + 0.1 = 2.5 s.
        Assert.Equal(2.8, time, 6);
        Assert.Equal(13, resumedAt);
    }

    /// <summary>Steps a host through the clock; a 2.5 s wait says in which frame that moment came.</summary>
    private static (double Time, int? ResumedAt) Run(
        Func<IBackend, ManualMonotonicTime?, FrameClock> make, double[] measured, int frames, ManualMonotonicTime? steppedTime)
    {
        var backend = new TimedBackend(measured);
        using var host = new EngineHost(backend, new SceneRegistry().Register("Test", _ => { }));
        host.Scenes.LoadSceneNow("Test");
        var runner = host.CreateObject("Runner").AddComponent<Runner>();
        // Stays null if the wait never ends, so such a run fails the caller's comparison.
        int? resumedAt = null;
        runner.StartSequence(Wait());
        var clock = make(backend, steppedTime);
        for (var i = 0; i < frames; i++)
        {
            host.Step(clock.NextFrame());
        }

        return (host.Time.Time, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(2.5f);
            resumedAt = host.FrameCount;
        }
    }

    private sealed class Runner : Component
    {
    }

    /// <summary>A windowless backend whose frames take the given durations in turn, as a loaded machine's would.</summary>
    private sealed class TimedBackend(double[] frameTimes) : IBackend
    {
        private readonly HeadlessBackend _inner = new(new Vector2(540, 960));
        private int _frame;

        public Vector2 CanvasSize => _inner.CanvasSize;

        public bool CloseRequested => false;

        public IFontMetrics Fonts => _inner.Fonts;

        public IAudioBackend Audio => _inner.Audio;

        /// <summary>
        /// Starts over at the end of the list: with two durations, the third frame gets the first
        /// again. An empty array would divide by zero.
        /// </summary>
        public double BeginFrame() => frameTimes[_frame++ % frameTimes.Length];

        public void PollInput(List<InputEvent> into)
        {
        }

        public void Present(DrawList frame)
        {
        }

        public void CaptureCanvasPng(string path) => _inner.CaptureCanvasPng(path);

        public RectF CanvasToWindow(RectF canvasRect) => canvasRect;

        public void Dispose() => _inner.Dispose();
    }
}
