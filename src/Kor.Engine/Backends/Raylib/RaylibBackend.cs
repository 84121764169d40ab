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
/// The canvas is drawn straight into the window at its scale, text and sprites rasterised for it,
/// and only when the picture would change (<see cref="RedrawGate"/>); runs of static layers that
/// stay the same are shown from render textures of window pixels (<see cref="LayerCache"/>). A
/// capture draws the shown frame once more, command by command, into a render texture of canvas
/// size and reads it back.
/// The window opens with <see cref="Open"/>; until then the backend shows nothing, but its fonts
/// measure, so a scene can be built meanwhile, and <see cref="Preload"/> can start reading the fonts
/// in the background.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int TargetFramesPerSecond = 60;
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    // Redraws an unchanged picture this often, for window systems that lose it without saying so.
    private const double HeartbeatSeconds = 0.5;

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
    private readonly SpriteRepaints _repaints = new();
    private readonly LayerTextures _layerTextures = new();
    private readonly LayerCache _layers;
    private readonly RedrawGate _gate = new(HeartbeatSeconds);
    private readonly Stack<RectF> _clips = new();
    private readonly Queue<(KeyboardKey Key, string Modifiers)> _injectedKeys = new();
    private readonly List<bool> _buttonEvents = [];
    private Letterbox _letterbox;
    private bool _open;
    private bool _presented;
    private double _frameEnd;
    private double _frameSeconds = 1.0 / TargetFramesPerSecond;
    private bool? _foreground;
    private bool _minimized;
    private bool _pointerDown;
    private Vector2 _pointer = new(float.NaN);
    private bool _disposed;

    /// <param name="canvasSize">The canvas size the window opens for, until the host sets a scene's own.</param>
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
        RaylibTraceLog.Install();
        CanvasSize = canvasSize;
        _title = title;
        _fonts = new RaylibFonts(style => FontFileResolver.Resolve(title, style));
        _audio = new RaylibAudioBackend();
        _layers = new LayerCache { Dropped = _layerTextures.Release };
    }

    /// <summary>The window's size in pixels as it opens; null fits the canvas to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The picture the window system shows for the window (task bar, switcher); null keeps its default.</summary>
    public Sprite? Icon { get; init; }

    /// <summary>
    /// Starts reading the font files on a worker. The audio device is left to open when sound is first
    /// asked for, after the first frame, so it does not compete with the window opening.
    /// </summary>
    public void Preload() => _fonts.Preload();

    /// <summary>Opens the window, on the thread that then runs the frames and alone measures text from now on.</summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_open)
        {
            return;
        }

        _fonts.BindToWindowThread();
        // Kept running while minimised: raylib would otherwise stop the loop inside its event poll,
        // so the game could not see the window leave and automation would go unanswered.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var (width, height) = WindowSize ?? ((int)CanvasSize.X, (int)CanvasSize.Y);
        GlfwExports.Prepare();
        RL.InitWindow(Math.Max(MinimumWidth, width), Math.Max(MinimumHeight, height), _title);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        if (Icon is { } icon)
        {
            SetWindowIcon(icon);
        }

        if (WindowSize is null)
        {
            FitWindowToMonitor();
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(TargetFramesPerSecond);
        MouseButtonQueue.TryInstall();
        KeyQueue.TryInstall();
        _letterbox = Letterbox.Fit(CanvasSize, RL.GetScreenWidth(), RL.GetScreenHeight());
        _frameEnd = RL.GetTime();
        _open = true;
    }

    // The window system copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetWindowIcon(Sprite icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            RL.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The canvas size the window opened for; frames bring the size of their own canvas.</summary>
    public Vector2 CanvasSize { get; }

    // raylib takes the window's close flag at each poll and clears it, so a declined request ends with the frame.
    public bool CloseRequested => _open && !_disposed && RL.WindowShouldClose();

    public IFontMetrics Fonts => _fonts;

    public IAudioBackend Audio => _audio;

    public double BeginFrame()
    {
        RequireOpen();

        // Frames are timed from the end of one to the end of the next, drawn or not; until one has
        // been shown, the first frame takes a nominal length.
        return _frameSeconds;
    }

    /// <summary>
    /// Queues a key as if it had been pressed, handled with the next frame's input; false when the
    /// name is not a key name.
    /// </summary>
    public bool PressKey(string name)
    {
        var modifiers = KeyNames.ModifiersOf(name, out var keyName);
        if (!KeyNames.TryParse(keyName, out var key))
        {
            return false;
        }

        _injectedKeys.Enqueue((key, modifiers));
        return true;
    }

    public void PollInput(List<InputEvent> into)
    {
        RequireOpen();

        // The pointer maps through the letterbox of the canvas on screen, at the window's present size.
        _letterbox = Letterbox.Fit(ShownCanvasSize, RL.GetScreenWidth(), RL.GetScreenHeight());

        // raylib reads window events when a frame is shown; before the first one the mouse is not known yet.
        if (_presented)
        {
            PollForeground(into);
            PollPointer(into);
            PollWheel(into);
        }

        if (KeyQueue.Installed)
        {
            while (KeyQueue.TryDequeue(out var pressed))
            {
                OnKey(pressed.Key, pressed.Modifiers, into);
            }
        }
        else
        {
            for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
            {
                OnKey(key, HeldModifiers(), into);
            }
        }

        while (_injectedKeys.TryDequeue(out var injected))
        {
            OnKey(injected.Key, injected.Modifiers, into);
        }
    }

    public void Present(DrawList frame)
    {
        RequireOpen();
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        if (_gate.ShouldDraw(frame, width, height, RL.GetTime()))
        {
            _letterbox = Letterbox.Fit(frame.CanvasSize, width, height);
            _repaints.SetScale(_letterbox.Scale, _textures.Release);
            var runs = _layers.Plan(frame, new LayerSurface(width, height, _letterbox.Scale));
            RL.BeginDrawing();
            // Indexed: a foreach over the read-only list would box its enumerator every frame.
            for (var r = 0; r < runs.Count; r++)
            {
                if (runs[r].Draw == LayerDraw.Remake)
                {
                    RenderLayer(frame, runs[r]);
                }
            }

            if (!CoversWindow(runs, width, height))
            {
                RL.ClearBackground(ToRaylib(frame.LetterboxColor));
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(_letterbox.OffsetX, _letterbox.OffsetY, 0f);
            Rlgl.Scalef(_letterbox.Scale, _letterbox.Scale, 1f);
            Draw(frame.Commands, CanvasRect(frame), _letterbox, forWindow: true, runs);
            Rlgl.PopMatrix();
            RL.EndDrawing();
        }
        else
        {
            // The picture on screen stays; input and the frame clock carry on at the frame rate.
            var rest = (1.0 / TargetFramesPerSecond) - (RL.GetTime() - _frameEnd);
            if (rest > 0)
            {
                RL.WaitTime(rest);
            }

            RL.PollInputEvents();
        }

        var now = RL.GetTime();
        _frameSeconds = _presented ? now - _frameEnd : 1.0 / TargetFramesPerSecond;
        _frameEnd = now;
        _presented = true;
    }

    /// <summary>Draws the frame on screen once more into a render texture of its canvas size and writes that.</summary>
    public unsafe void CaptureCanvasPng(string path)
    {
        RequireOpen();
        var frame = _gate.Shown;
        var size = ShownCanvasSize;
        var target = RL.LoadRenderTexture(Math.Max(1, (int)MathF.Ceiling(size.X)), Math.Max(1, (int)MathF.Ceiling(size.Y)));
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(Raylib_cs.Color.Black);
            Draw(frame.Commands, CanvasRect(frame), new Letterbox(1f, 0, 0), forWindow: false, runs: null);
            RL.EndTextureMode();

            var image = RL.LoadImageFromTexture(target.Texture);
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
        finally
        {
            RL.UnloadRenderTexture(target);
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
            _layerTextures.Dispose();
            RL.CloseWindow();
        }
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
        new(TriangleRasterizer.ToByte(c.R), TriangleRasterizer.ToByte(c.G), TriangleRasterizer.ToByte(c.B), TriangleRasterizer.ToByte(c.A));

    /// <summary>The canvas of the frame on screen, or the one the window opened for before any.</summary>
    private Vector2 ShownCanvasSize => _gate.Shown.CanvasSize is { X: > 0, Y: > 0 } size ? size : CanvasSize;

    private static void Scissor(RectF clip, Letterbox letterbox)
    {
        // raylib takes the scissor box in pixels of the target: the window's, or the render texture's (canvas units).
        var box = letterbox.ToWindow(clip);
        var left = (int)MathF.Floor(box.X);
        var top = (int)MathF.Floor(box.Y);
        RL.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(box.Right) - left), Math.Max(0, (int)MathF.Ceiling(box.Bottom) - top));
    }

    private static RectF CanvasRect(DrawList frame) => new(0, 0, frame.CanvasSize.X, frame.CanvasSize.Y);

    /// <summary>
    /// Draws commands under the current transform, clipped to <paramref name="clip"/>. On the window,
    /// sprites and text are drawn as rasterised for its scale; in a capture, as painted. Runs of
    /// static layers planned to come from their textures are shown from them.
    /// </summary>
    private void Draw(ReadOnlySpan<DrawCommand> commands, RectF clip, Letterbox letterbox, bool forWindow, IReadOnlyList<LayerRun>? runs)
    {
        var pixelsPerUnit = forWindow ? letterbox.Scale : 1f;
        // Text inside a run shown from its texture is not drawn, so its glyphs need not be ready.
        var preparedRun = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (KeptRun(runs, i, ref preparedRun) is { } kept)
            {
                i = kept.End;
            }
            else if (command is { Kind: DrawCommandKind.Text, Text: { Length: > 0 } text })
            {
                _fonts.Prepare(text, command.FontSize, command.FontStyle, pixelsPerUnit);
            }
        }

        UseBlend(premultiplied: false);
        // Mirrored quads (negative scale) wind the other way and must not be culled.
        Rlgl.DisableBackfaceCulling();

        // Nothing is drawn outside the clip (at least the canvas), into the letterbox bars.
        _clips.Push(clip);
        Scissor(_clips.Peek(), letterbox);
        var nextRun = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (KeptRun(runs, i, ref nextRun) is { } run)
            {
                ShowLayer(run);
                i = run.End;
                continue;
            }

            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command, forWindow);
                    break;
                case DrawCommandKind.Text when !string.IsNullOrEmpty(command.Text):
                    _fonts.Draw(command.Text, command.P0, command.FontSize, command.FontStyle, ToRaylib(command.Color), command.Rotation, pixelsPerUnit);
                    break;
                case DrawCommandKind.PushClip:
                    _clips.Push(_clips.Peek().Intersect(command.Clip));
                    Scissor(_clips.Peek(), letterbox);
                    break;
                case DrawCommandKind.PopClip when _clips.Count > 1:
                    _clips.Pop();
                    Scissor(_clips.Peek(), letterbox);
                    break;
            }
        }

        _clips.Clear();
        RL.EndScissorMode();

        // GL state applies when the batch is drawn, so the batch goes out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
    }

    /// <summary>
    /// The run beginning at <paramref name="index"/> when it is shown from its texture rather than
    /// drawn command by command; <paramref name="nextRun"/> walks the plan along with the commands.
    /// </summary>
    private static LayerRun? KeptRun(IReadOnlyList<LayerRun>? runs, int index, ref int nextRun)
    {
        if (runs is null)
        {
            return null;
        }

        while (nextRun < runs.Count && runs[nextRun].Start < index)
        {
            nextRun++;
        }

        return nextRun < runs.Count && runs[nextRun] is { Draw: not LayerDraw.Direct } run && run.Start == index ? run : null;
    }

    /// <summary>Colour blends as usual, or, for a texture of premultiplied pixels, is added to what it leaves showing.</summary>
    private static void UseBlend(bool premultiplied)
    {
        Rlgl.SetBlendFactorsSeparate(premultiplied ? GlOne : GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The whole window pixels a canvas rectangle touches, within the window.</summary>
    private (int X, int Y, int Width, int Height) PixelBox(RectF clip)
    {
        var box = _letterbox.ToWindow(clip);
        var left = Math.Clamp((int)MathF.Floor(box.X), 0, RL.GetScreenWidth());
        var top = Math.Clamp((int)MathF.Floor(box.Y), 0, RL.GetScreenHeight());
        var right = Math.Clamp((int)MathF.Ceiling(box.Right), left, RL.GetScreenWidth());
        var bottom = Math.Clamp((int)MathF.Ceiling(box.Bottom), top, RL.GetScreenHeight());
        return (left, top, right - left, bottom - top);
    }

    /// <summary>
    /// Draws a run into its texture, which covers the window pixels of its bounds. The
    /// texture starts as the cleared window when the run is drawn first (its ground), else
    /// transparent, so that it holds the run's colours premultiplied by its coverage.
    /// </summary>
    private void RenderLayer(DrawList frame, LayerRun run)
    {
        var clip = run.Bounds;
        var (x, y, width, height) = PixelBox(clip);
        if (width == 0 || height == 0)
        {
            return;
        }

        RL.BeginTextureMode(_layerTextures.Target(run.Key, width, height));
        RL.ClearBackground(run.Ground is { } ground ? ToRaylib(ground) : new Raylib_cs.Color(0, 0, 0, 0));

        // The window's transform moved by whole pixels, so every pixel is drawn as it is in the window.
        var inTexture = _letterbox with { OffsetX = _letterbox.OffsetX - x, OffsetY = _letterbox.OffsetY - y };
        Rlgl.PushMatrix();
        Rlgl.Translatef(inTexture.OffsetX, inTexture.OffsetY, 0f);
        Rlgl.Scalef(inTexture.Scale, inTexture.Scale, 1f);
        Draw(frame.Commands[run.Start..(run.End + 1)], clip, inTexture, forWindow: true, runs: null);
        Rlgl.PopMatrix();
        RL.EndTextureMode();
    }

    /// <summary>
    /// Whether the frame's first drawing is a run shown from its texture that covers every window
    /// pixel: the texture already holds the cleared window under the run, so clearing is wasted.
    /// </summary>
    private bool CoversWindow(IReadOnlyList<LayerRun> runs, int width, int height) =>
        runs.Count > 0 && runs[0] is { Draw: not LayerDraw.Direct, Ground: not null } first
        && PixelBox(first.Bounds) == (0, 0, width, height);

    /// <summary>
    /// Shows a run's texture pixel for pixel where the run would have drawn: copied over the window
    /// when it holds the window's pixels outright, laid over them otherwise.
    /// </summary>
    private void ShowLayer(LayerRun run)
    {
        var (x, y, width, height) = PixelBox(run.Bounds);
        if (width == 0 || height == 0)
        {
            return;
        }

        var target = _layerTextures.Target(run.Key, width, height);
        if (run.Ground is not null)
        {
            FramebufferCopy.ToWindow(target, x, y);
            return;
        }

        var texture = target.Texture;
        Rlgl.DrawRenderBatchActive();
        UseBlend(premultiplied: true);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);

        // Render textures are stored bottom row first.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(x, y + height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(x + width, y + height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(x + width, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        UseBlend(premultiplied: false);
    }

    private void DrawQuad(in DrawCommand quad, bool forWindow)
    {
        var color = ToRaylib(quad.Color);
        var uv = quad.Uv;
        var sprite = forWindow && quad.Sprite is { } painted ? _repaints.For(painted) : quad.Sprite;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_textures.IdOf(sprite));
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

    /// <summary>The modifiers held now, as the prefix of a key's name ("Ctrl+", "Ctrl+Shift+").</summary>
    private static string HeldModifiers() =>
        (RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl) ? KeyNames.Ctrl : "")
        + (RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift) ? KeyNames.Shift : "");

    private void OnKey(KeyboardKey key, string modifiers, List<InputEvent> into)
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
                // With Ctrl held a key is a command, never its plain self; with Shift alone it also
                // arrives plain, so readers of plain keys are unaffected.
                var name = KeyNames.NameOf(key);
                if (KeyNames.IsModifier(key) || !modifiers.StartsWith(KeyNames.Ctrl, StringComparison.Ordinal))
                {
                    into.Add(new InputEvent(InputEventKind.Key, Key: name));
                }

                if (!KeyNames.IsModifier(key) && modifiers.Length > 0)
                {
                    into.Add(new InputEvent(InputEventKind.Key, Key: modifiers + name));
                }

                break;
        }
    }

    private void PollForeground(List<InputEvent> into)
    {
        // Only changes count: a window that never had focus (a bare X server has no window manager
        // to give it) is not sent to the background at start.
        var minimized = RL.IsWindowMinimized() || RL.IsWindowHidden();
        var foreground = RL.IsWindowFocused() && !minimized;
        if (_foreground is { } previous && previous != foreground)
        {
            into.Add(new InputEvent(foreground ? InputEventKind.Resume : InputEventKind.Pause));
        }

        // A window given back focus or restored may have lost its picture.
        if (foreground != _foreground || minimized != _minimized)
        {
            _gate.Invalidate();
        }

        _foreground = foreground;
        _minimized = minimized;
    }

    private void PollPointer(List<InputEvent> into)
    {
        // Each queued press and release counts, in order, so a click within one frame still presses.
        var position = _letterbox.ToCanvas(RL.GetMousePosition());
        _buttonEvents.Clear();
        ButtonEvents(_buttonEvents);
        foreach (var pressed in _buttonEvents)
        {
            if (pressed && !_pointerDown)
            {
                _pointerDown = true;
                _pointer = position;
                into.Add(new InputEvent(InputEventKind.PointerDown, position));
            }
            else if (!pressed && _pointerDown)
            {
                MovePointer(position, into);
                _pointerDown = false;
                into.Add(new InputEvent(InputEventKind.PointerUp, position));
            }
        }

        MovePointer(position, into);
    }

    private void ButtonEvents(List<bool> into)
    {
        if (MouseButtonQueue.Installed)
        {
            while (MouseButtonQueue.TryDequeue(out var pressed))
            {
                into.Add(pressed);
            }

            return;
        }

        // Without the queue only the state at this poll is known: a press, then a release once it is up.
        var down = _pointerDown;
        if (!down && RL.IsMouseButtonPressed(MouseButton.Left))
        {
            into.Add(true);
            down = true;
        }

        if (down && !RL.IsMouseButtonDown(MouseButton.Left))
        {
            into.Add(false);
        }
    }

    private void MovePointer(Vector2 position, List<InputEvent> into)
    {
        if (position != _pointer)
        {
            // The window system draws the cursor: a move changes the picture only through what the scene does with it.
            _pointer = position;
            into.Add(new InputEvent(InputEventKind.PointerMove, position));
        }
    }

    private void PollWheel(List<InputEvent> into)
    {
        var notches = RL.GetMouseWheelMoveV();
        if (notches != Vector2.Zero)
        {
            into.Add(new InputEvent(InputEventKind.PointerScroll, _letterbox.ToCanvas(RL.GetMousePosition()), Scroll: notches));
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
