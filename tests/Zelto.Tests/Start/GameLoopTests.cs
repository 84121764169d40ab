/*
 * Runs GameLoop on a backend that counts presented frames and raises a close request at a chosen
 * count, so each test can tell exactly when the loop stopped. Run returns false when the game is
 * to end, by a close or by Quit, and true when it used up its frame limit. The backend leaves the
 * rest to a headless one.
 */
using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Zelto.Tests.Start;

/// <summary>The frame loop hands the window's close request to the host, which may keep the window open.</summary>
public sealed class GameLoopTests
{
    private const int CloseAt = 3;

    [Fact]
    public void A_close_request_without_a_guard_ends_the_loop_at_once()
    {
        using var backend = new ClosingBackend(CloseAt);
        using var host = new EngineHost(backend, new SceneRegistry());
        using var signals = new CloseSignals();

        Assert.False(new GameLoop(host, FrameClock.Fixed(backend), null, signals, 10).Run());
        Assert.Equal(CloseAt, backend.Presented);
    }

    [Fact]
    public void A_declined_close_request_is_asked_once_and_the_frames_carry_on_until_the_guard_quits()
    {
        using var backend = new ClosingBackend(CloseAt);
        using var host = new EngineHost(backend, new SceneRegistry());
        using var signals = new CloseSignals();
        var asked = 0;
        host.CloseGuard = () =>
        {
            asked++;
            return false;
        };

        // The request comes after frame 3 and the guard declines it, so the loop goes on to its
        // limit of 10 and returns true.
        Assert.True(new GameLoop(host, FrameClock.Fixed(backend), null, signals, 10).Run());
        Assert.Equal((1, 10), (asked, backend.Presented));

        host.FrameEnded += () =>
        {
            if (backend.Presented == 12)
            {
                host.Quit();
            }
        };
        // A new loop on the same host and backend continues the count from 10 and has 10 frames of
        // its own, so Quit at 12 ends it early. The count never returns to 3, so the guard is not
        // asked again.
        Assert.False(new GameLoop(host, FrameClock.Fixed(backend), null, signals, 10).Run());
        Assert.Equal((1, 12), (asked, backend.Presented));
    }

    /// <summary>A window whose user asks to close it once, after the given number of shown frames, until the next frame's input is read.</summary>
    private sealed class ClosingBackend(int closeAt) : IBackend
    {
        private readonly HeadlessBackend _inner = new(new Vector2(540, 960));

        public int Presented { get; private set; }

        public Vector2 CanvasSize => _inner.CanvasSize;

        /// <summary>
        /// True from the third Present until the fourth, so a loop that checked it twice in between
        /// would ask the guard twice.
        /// </summary>
        public bool CloseRequested => Presented == closeAt;

        public IFontMetrics Fonts => _inner.Fonts;

        public IAudioBackend Audio => _inner.Audio;

        public double BeginFrame() => _inner.BeginFrame();

        public void PollInput(List<InputEvent> into) => _inner.PollInput(into);

        public void Present(DrawList frame)
        {
            _inner.Present(frame);
            Presented++;
        }

        public void CaptureCanvasPng(string path) => _inner.CaptureCanvasPng(path);

        public RectF CanvasToWindow(RectF canvasRect) => _inner.CanvasToWindow(canvasRect);

        public void Dispose() => _inner.Dispose();
    }
}
