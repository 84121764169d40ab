using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends.Headless;

/// <summary>
/// A backend without a window: the host steps frames and injects input itself, audio is silent and
/// recorded, and a capture rasterises the last frame's draw list in software.
/// </summary>
public sealed class HeadlessBackend(Vector2 canvasSize) : IBackend
{
    private DrawList? _last;
    private SoftwareCanvas? _canvas;

    public Vector2 CanvasSize { get; } = canvasSize;

    public bool CloseRequested => false;

    public IFontMetrics Fonts { get; } = new HeadlessFontMetrics();

    public SilentAudioBackend Audio { get; } = new();

    IAudioBackend IBackend.Audio => Audio;

    /// <summary>What a capture shows where nothing was drawn.</summary>
    public Color Background { get; init; } = Color.Black;

    public double BeginFrame() => HeadlessHost.FrameSeconds;

    public void PollInput(List<InputEvent> into)
    {
    }

    public void Present(DrawList frame) => _last = frame;

    /// <summary>
    /// Rasterises the last presented frame (the background alone before the first one) at one pixel
    /// per canvas unit of the frame's canvas and writes it as a PNG.
    /// </summary>
    public void CaptureCanvasPng(string path)
    {
        var size = _last is { CanvasSize: { X: > 0, Y: > 0 } drawn } ? drawn : CanvasSize;
        if (_canvas is null || _canvas.Width != PixelSize(size.X) || _canvas.Height != PixelSize(size.Y))
        {
            _canvas = new SoftwareCanvas(PixelSize(size.X), PixelSize(size.Y), size);
        }

        _canvas.Render(_last ?? new DrawList(), Fonts, Background);
        CanvasCapture.WritePng(path, _canvas.Width, _canvas.Height, _canvas.Pixels);
    }

    public RectF CanvasToWindow(RectF canvasRect) => canvasRect;

    public void Dispose() => Audio.Dispose();

    private static int PixelSize(float units) => Math.Max(1, (int)MathF.Ceiling(units));
}
