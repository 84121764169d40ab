using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends.Headless;

/// <summary>
/// A backend without a window: the host steps frames and injects input itself, audio is silent and
/// recorded, and a capture rasterises the last frame's draw list in software. Static layers are
/// planned as a window plans them, a frame's surface being its canvas at one pixel per unit; a
/// capture draws a run shown from its texture with the commands the texture was made of.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly LayerCache _layers;
    private readonly Dictionary<(int Layer, int Ordinal, LayerPiece Piece), DrawList> _held = [];
    private readonly DrawList _composed = new();
    private DrawList? _last;
    private SoftwareCanvas? _canvas;
    private Vector2 _canvasFor;

    public HeadlessBackend(Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
        _layers = new LayerCache { Dropped = key => _held.Remove(key) };
    }

    /// <summary>The host's canvas size until a scene sets its own.</summary>
    public Vector2 CanvasSize { get; }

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

    /// <summary>How the runs of static layers in the last presented frame are drawn.</summary>
    public IReadOnlyList<LayerRun> LayerRuns => _layers.Runs;

    public void Present(DrawList frame)
    {
        _last = frame;
        var size = frame.CanvasSize is { X: > 0, Y: > 0 } shown ? shown : CanvasSize;
        foreach (var run in _layers.Plan(frame, new LayerSurface(PixelSize(size.X), PixelSize(size.Y), 1f)))
        {
            if (run.Draw == LayerDraw.Remake)
            {
                if (!_held.TryGetValue(run.Key, out var texture))
                {
                    texture = new DrawList();
                    _held[run.Key] = texture;
                }

                texture.Clear();
                texture.Append(frame.Commands[run.Start..(run.End + 1)]);
            }
        }
    }

    /// <summary>
    /// Rasterises the last presented frame (the background alone before the first one) at one pixel
    /// per canvas unit of its canvas and writes it as a PNG.
    /// </summary>
    public void CaptureCanvasPng(string path)
    {
        var size = _last is { CanvasSize: { X: > 0, Y: > 0 } shown } ? shown : CanvasSize;
        if (_canvas is null || _canvasFor != size)
        {
            _canvas = new SoftwareCanvas(PixelSize(size.X), PixelSize(size.Y), size);
            _canvasFor = size;
        }

        _canvas.Render(_last is null ? new DrawList() : Composed(_last), Fonts, Background);
        CanvasCapture.WritePng(path, _canvas.Width, _canvas.Height, _canvas.Pixels);
    }

    public RectF CanvasToWindow(RectF canvasRect) => canvasRect;

    public void Dispose() => Audio.Dispose();

    /// <summary>The frame as the window shows it: runs shown from textures replaced by what the textures hold.</summary>
    private DrawList Composed(DrawList frame)
    {
        _composed.Clear();
        _composed.CanvasSize = frame.CanvasSize;
        _composed.LetterboxColor = frame.LetterboxColor;
        var next = 0;
        foreach (var run in _layers.Runs)
        {
            if (run.Draw != LayerDraw.Direct && _held.TryGetValue(run.Key, out var texture))
            {
                _composed.Append(frame.Commands[next..run.Start]);
                _composed.Append(texture.Commands);
                next = run.End + 1;
            }
        }

        _composed.Append(frame.Commands[next..]);
        return _composed;
    }

    private static int PixelSize(float units) => Math.Max(1, (int)MathF.Ceiling(units));
}
