using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// The desktop backend: a resizable window showing the canvas letterboxed, the mouse as the one
/// pointer in canvas units, Esc as the back action, F11 for full screen, 60 frames a second.
/// The canvas is drawn into a render texture of canvas size, which screenshots read back; the size
/// is that of the frame presented, so a scene with a canvas of its own is letterboxed by its shape.
/// The window opens with <see cref="Open"/>; until then the backend shows nothing, but its fonts
/// measure, so a scene can be built meanwhile, and <see cref="Preload"/> can start reading the fonts
/// and opening the audio device in the background.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int TargetFramesPerSecond = 60;
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    // OpenGL blend factors: colour blends as usual while alpha accumulates towards opaque, so the
    // canvas stays opaque where translucent shapes cover an opaque background.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly string _title;
    private readonly RaylibFonts _fonts;
    private readonly RaylibAudioBackend _audio;
    private readonly SpriteTextures _textures = new();
    private readonly Stack<RectF> _clips = new();
    private readonly Queue<KeyboardKey> _injectedKeys = new();
    private RenderTexture2D _canvas;
    private Letterbox _letterbox;
    private Vector2 _drawnSize;
    private bool _open;
    private bool _presented;
    private bool? _foreground;
    private bool _pointerDown;
    private Vector2 _pointer = new(float.NaN);
    private bool _disposed;

    /// <param name="title">The window title, also the program name that font settings are read under.</param>
    /// <exception cref="InvalidOperationException">No display can be used (see <see cref="DisplayProbe"/>).</exception>
    public RaylibBackend(Vector2 canvasSize, string title)
    {
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        // Before any worker can call into raylib: the audio device may open while the window does.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        CanvasSize = canvasSize;
        _title = title;
        _fonts = new RaylibFonts(style => FontFileResolver.Resolve(title, style));
        _audio = new RaylibAudioBackend();
    }

    /// <summary>Starts reading the font files and opening the audio device on workers.</summary>
    public void Preload()
    {
        _fonts.Preload();
        _audio.Preload();
    }

    /// <summary>Opens the window, on the thread that then runs the frames and alone measures text from now on.</summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_open)
        {
            return;
        }

        _fonts.BindToWindowThread();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow((int)CanvasSize.X, (int)CanvasSize.Y, _title);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        FitWindowToMonitor();
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(TargetFramesPerSecond);

        LoadCanvas(CanvasSize);
        _open = true;
    }

    /// <summary>The canvas the window opens with, until a frame of another size is presented.</summary>
    public Vector2 CanvasSize { get; }

    public bool CloseRequested => _open && !_disposed && RL.WindowShouldClose();

    public IFontMetrics Fonts => _fonts;

    public IAudioBackend Audio => _audio;

    public double BeginFrame()
    {
        RequireOpen();

        // raylib times a frame as it is shown; until one has been, the first frame takes a nominal length.
        return _presented ? RL.GetFrameTime() : 1.0 / TargetFramesPerSecond;
    }

    /// <summary>
    /// Queues a key as if it had been pressed, handled with the next frame's input; false when the
    /// name is not a key name.
    /// </summary>
    public bool PressKey(string name)
    {
        if (!KeyNames.TryParse(name, out var key))
        {
            return false;
        }

        _injectedKeys.Enqueue(key);
        return true;
    }

    public void PollInput(List<InputEvent> into)
    {
        RequireOpen();
        _letterbox = Letterbox.Fit(_drawnSize, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.SetMouseOffset(-_letterbox.OffsetX, -_letterbox.OffsetY);
        RL.SetMouseScale(1f / _letterbox.Scale, 1f / _letterbox.Scale);

        // raylib reads window events when a frame is shown; before the first one the mouse is not known yet.
        if (_presented)
        {
            PollForeground(into);
            PollPointer(into);
        }

        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            OnKey(key, into);
        }

        while (_injectedKeys.TryDequeue(out var key))
        {
            OnKey(key, into);
        }
    }

    public void Present(DrawList frame)
    {
        RequireOpen();
        if (frame.CanvasSize is { X: > 0, Y: > 0 } size && size != _drawnSize)
        {
            RL.UnloadRenderTexture(_canvas);
            LoadCanvas(size);
        }

        RL.BeginTextureMode(_canvas);
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        // Mirrored quads (negative scale) wind the other way and must not be culled.
        Rlgl.DisableBackfaceCulling();

        foreach (ref readonly var command in frame.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Text when !string.IsNullOrEmpty(command.Text):
                    _fonts.Draw(command.Text, command.P0, command.FontSize, command.FontStyle, ToRaylib(command.Color), command.Rotation);
                    break;
                case DrawCommandKind.PushClip:
                    _clips.Push(_clips.TryPeek(out var outer) ? outer.Intersect(command.Clip) : command.Clip);
                    Scissor(_clips.Peek());
                    break;
                case DrawCommandKind.PopClip when _clips.Count > 0:
                    _clips.Pop();
                    if (_clips.TryPeek(out var enclosing))
                    {
                        Scissor(enclosing);
                    }
                    else
                    {
                        RL.EndScissorMode();
                    }

                    break;
            }
        }

        if (_clips.Count > 0)
        {
            _clips.Clear();
            RL.EndScissorMode();
        }

        // GL state applies when the batch is drawn, so the batch goes out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.DrawTexturePro(
            _canvas.Texture,
            new Rectangle(0, 0, _drawnSize.X, -_drawnSize.Y),
            new Rectangle(_letterbox.OffsetX, _letterbox.OffsetY, _drawnSize.X * _letterbox.Scale, _drawnSize.Y * _letterbox.Scale),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        RL.EndDrawing();
        _presented = true;
    }

    public unsafe void CaptureCanvasPng(string path)
    {
        RequireOpen();
        var image = RL.LoadImageFromTexture(_canvas.Texture);
        try
        {
            // Render textures are stored bottom row first, as RGBA8.
            RL.ImageFlipVertical(ref image);
            CanvasCapture.WritePng(path, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public RectF CanvasToWindow(RectF canvasRect) => _letterbox.ToWindow(canvasRect);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _audio.Dispose();
        _fonts.Dispose();
        if (_open)
        {
            _textures.Dispose();
            RL.UnloadRenderTexture(_canvas);
            RL.CloseWindow();
        }
    }

    private void LoadCanvas(Vector2 size)
    {
        _canvas = RL.LoadRenderTexture((int)size.X, (int)size.Y);
        RL.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _drawnSize = size;
        _letterbox = Letterbox.Fit(size, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private void RequireOpen()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_open)
        {
            throw new InvalidOperationException("The window is not open yet; call Open first.");
        }
    }

    // The software canvas's conversion, so a window and a headless capture agree to the byte.
    private static Raylib_cs.Color ToRaylib(Geometry.Color c) =>
        new(TriangleRasterizer.ToByte(c.r), TriangleRasterizer.ToByte(c.g), TriangleRasterizer.ToByte(c.b), TriangleRasterizer.ToByte(c.a));

    private static void Scissor(RectF clip)
    {
        // Inside texture mode raylib takes the scissor box in render texture pixels, which are canvas units.
        var left = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(clip.Y);
        RL.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(clip.Right) - left), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - top));
    }

    private void DrawQuad(in DrawCommand quad)
    {
        var color = ToRaylib(quad.Color);
        var uv = quad.Uv;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_textures.IdOf(quad.Sprite));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(quad.P0.X, quad.P0.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(quad.P3.X, quad.P3.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(quad.P2.X, quad.P2.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(quad.P1.X, quad.P1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void OnKey(KeyboardKey key, List<InputEvent> into)
    {
        switch (key)
        {
            case KeyboardKey.Escape:
                into.Add(new InputEvent(InputEventKind.Back));
                break;
            case KeyboardKey.F11:
                RL.ToggleBorderlessWindowed();
                break;
            default:
                into.Add(new InputEvent(InputEventKind.Key, Key: KeyNames.NameOf(key)));
                break;
        }
    }

    private void PollForeground(List<InputEvent> into)
    {
        // Only changes count: a window that never had focus (a bare X server has no window manager
        // to give it) is not sent to the background at start.
        var foreground = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (_foreground is { } previous && previous != foreground)
        {
            into.Add(new InputEvent(foreground ? InputEventKind.Resume : InputEventKind.Pause));
        }

        _foreground = foreground;
    }

    private void PollPointer(List<InputEvent> into)
    {
        var position = RL.GetMousePosition();
        if (RL.IsMouseButtonPressed(MouseButton.Left) && !_pointerDown)
        {
            _pointerDown = true;
            _pointer = position;
            into.Add(new InputEvent(InputEventKind.PointerDown, position));
        }

        if (position != _pointer)
        {
            _pointer = position;
            into.Add(new InputEvent(InputEventKind.PointerMove, position));
        }

        if (_pointerDown && !RL.IsMouseButtonDown(MouseButton.Left))
        {
            _pointerDown = false;
            into.Add(new InputEvent(InputEventKind.PointerUp, position));
        }
    }

    private void FitWindowToMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var monitorHeight = RL.GetMonitorHeight(monitor);
        var height = RL.GetScreenHeight();
        if (monitorHeight <= 0 || height <= monitorHeight)
        {
            return;
        }

        var fitted = Math.Max(MinimumHeight, (int)(monitorHeight * 0.9f));
        RL.SetWindowSize(Math.Max(MinimumWidth, RL.GetScreenWidth() * fitted / height), fitted);
    }
}
