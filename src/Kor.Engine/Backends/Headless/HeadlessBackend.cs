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
    private SoftwareCanvas? _canvas;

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

    /// <summary>What a capture shows where nothing was drawn.</summary>
    public Color Background { get; set; } = Color.Black;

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

    /// <summary>
    /// Rasterises the last presented frame (the background alone before the first one) at one pixel
    /// per canvas unit and writes it as a PNG; a file that cannot be written gives an error line.
    /// </summary>
    public void CaptureCanvasPng(string path)
    {
        _canvas ??= new SoftwareCanvas(PixelSize(CanvasSize.X), PixelSize(CanvasSize.Y), CanvasSize);
        _canvas.Render(_last ?? new DrawList(), Fonts, Background);
        PngEncoder.Write(path, _canvas.Width, _canvas.Height, _canvas.Pixels);
    }

    public RectF CanvasToWindow(RectF canvasRect) => canvasRect;

    public void Dispose() => _audio.Dispose();

    private static int PixelSize(float units) => Math.Max(1, (int)MathF.Ceiling(units));
}
