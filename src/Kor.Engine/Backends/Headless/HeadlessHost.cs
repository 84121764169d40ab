using System.Numerics;
using Kor.Engine.Audio;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Backends.Headless;

/// <summary>
/// Runs scenes without a window for tests: fresh stored settings, a captured debug log, recorded
/// sound, frames stepped with a chosen duration and pointer input on positions or on objects by path.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame duration steps take unless told otherwise: a 60 Hz display's.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly List<IDisposable> _scopes = [];

    public HeadlessHost(SceneRegistry scenes, Vector2? canvasSize = null, IKeyValueStore? settings = null)
    {
        Log = DebugLog.Capture();
        Settings = settings ?? new MemoryKeyValueStore();
        _scopes.Add(EngineServices.Settings.Override(Settings));
        _scopes.Add(EngineServices.MonotonicTime.Override(MonotonicTime));
        Backend = new HeadlessBackend(canvasSize ?? new Vector2(540, 960));
        Engine = new EngineHost(Backend, scenes);
    }

    public EngineHost Engine { get; }

    public HeadlessBackend Backend { get; }

    public LogCapture Log { get; }

    /// <summary>The engine's monotonic time, moved by exactly each stepped frame, so stopwatches read the stepped time.</summary>
    public ManualMonotonicTime MonotonicTime { get; } = new();

    public IKeyValueStore Settings { get; }

    public SilentAudioBackend Audio => Backend.Audio;

    public GameTime Time => Engine.Time;

    /// <summary>Loads a scene now and runs one frame so it has started, been laid out and drawn.</summary>
    public void Load(string scene, double frameSeconds = FrameSeconds)
    {
        if (!Engine.Scenes.LoadSceneNow(scene))
        {
            throw new InvalidOperationException($"Scene '{scene}' is not registered.");
        }

        Step(1, frameSeconds);
    }

    public void Step(int frames = 1, double frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            MonotonicTime.Advance(frameSeconds);
            Engine.Step(frameSeconds);
        }
    }

    /// <summary>Runs frames of the given duration until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(double seconds, double frameSeconds = FrameSeconds)
    {
        var frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-9);
        Step(Math.Max(1, frames), frameSeconds);
    }

    public GameObject? TryFind(string path) => Engine.Find(path);

    /// <summary>An object by path; a missing step fails with the names that do exist there.</summary>
    public GameObject Find(string path)
    {
        if (Engine.Find(path) is { } found)
        {
            return found;
        }

        var known = string.Join(", ", Engine.Roots.Select(r => r.Name));
        throw new InvalidOperationException($"No object at '{path}'. Top-level objects: {known}");
    }

    /// <summary>The centre of an object's rectangle in canvas units, after laying the scene out.</summary>
    public Vector2 CenterOf(string path)
    {
        Engine.RunLayout();
        return Find(path).Rect.CanvasRect.Center;
    }

    public void PointerDown(Vector2 at) => Engine.EnqueueInput(new InputEvent(InputEventKind.PointerDown, at));

    public void PointerMove(Vector2 to) => Engine.EnqueueInput(new InputEvent(InputEventKind.PointerMove, to));

    public void PointerUp(Vector2 at) => Engine.EnqueueInput(new InputEvent(InputEventKind.PointerUp, at));

    /// <summary>Turns the mouse wheel at a point by <paramref name="notches"/> (positive up) and runs the frame.</summary>
    public void Scroll(Vector2 at, float notches)
    {
        Engine.EnqueueInput(new InputEvent(InputEventKind.PointerScroll, at, Scroll: new Vector2(0, notches)));
        Step();
    }

    /// <summary>Presses and releases at a point, a frame apart, and runs the frame of the release.</summary>
    public void Click(Vector2 at)
    {
        PointerDown(at);
        Step();
        PointerUp(at);
        Step();
    }

    public void Click(string path) => Click(CenterOf(path));

    /// <summary>Presses at <paramref name="from"/>, moves in steps (a frame each) to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        PointerUp(to);
        Step();
    }

    public void Drag(string path, Vector2 to, int steps = 8) => Drag(CenterOf(path), to, steps);

    public void Back() => Engine.EnqueueInput(new InputEvent(InputEventKind.Back));

    public void Key(string key) => Engine.EnqueueInput(new InputEvent(InputEventKind.Key, Key: key));

    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
        for (var i = _scopes.Count - 1; i >= 0; i--)
        {
            _scopes[i].Dispose();
        }

        Log.Dispose();
    }
}
