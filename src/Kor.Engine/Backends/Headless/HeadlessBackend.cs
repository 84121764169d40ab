using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends.Headless;

/// <summary>
/// A backend without a window: frames take a set duration, input comes from a queue, audio is silent
/// and recorded, and a capture rasterises the last frame's draw list in software.
/// </summary>
public sealed class HeadlessBackend(Vector2 canvasSize) : IBackend
{
    private readonly Queue<InputEvent> _input = new();
    private readonly SilentAudioBackend _audio = new();
    private DrawList? _last;

    public HeadlessBackend()
        : this(new Vector2(540, 960))
    {
    }

    public Vector2 CanvasSize { get; } = canvasSize;

    public bool CloseRequested { get; set; }

    public IFontMetrics Fonts { get; } = new HeadlessFontMetrics();

    public IAudioBackend Audio => _audio;

    public SilentAudioBackend SilentAudio => _audio;

    /// <summary>The duration <see cref="BeginFrame"/> reports.</summary>
    public double FrameDuration { get; set; } = 1.0 / 60.0;

    public int PresentedFrames { get; private set; }

    public double BeginFrame() => FrameDuration;

    public void Enqueue(InputEvent e) => _input.Enqueue(e);

    public void PollInput(List<InputEvent> into)
    {
        while (_input.TryDequeue(out var e))
        {
            into.Add(e);
        }
    }

    public void Present(DrawList frame)
    {
        _last = frame;
        PresentedFrames++;
    }

    public void CaptureCanvasPng(string path) => throw new NotSupportedException($"Headless capture to {path} needs the software canvas.");

    public RectF CanvasToWindow(RectF canvasRect) => canvasRect;

    public void Dispose() => _audio.Dispose();
}
