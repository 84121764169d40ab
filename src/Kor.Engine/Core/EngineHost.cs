using System.Numerics;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Core;

/// <summary>
/// Owns the scene and runs frames. The order within a frame is fixed:
/// 1. input events (pointer routing, keys, back action, application pause/resume);
/// 2. per-frame updates in hierarchy order (first-time starts before any update);
/// 3. sequence resumption: next-frame, timed and conditional waits;
/// 4. deferred destruction;
/// 5. layout (parents before children);
/// 6. drawing, handed to the backend;
/// 7. end-of-frame sequence resumption, so such a wait sees the layout done and destroyed objects gone;
/// 8. a pending scene load.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly GameObject[] _topLevel = new GameObject[2];
    private readonly List<InputEvent> _events = [];
    private readonly List<InputEvent> _injected = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBuffer = [];
    private readonly DrawPass _drawPass;

    public EngineHost(IBackend backend, SceneRegistry scenes)
    {
        Backend = backend;
        CanvasSize = backend.CanvasSize;
        Lifecycle = new Lifecycle();
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this, scenes);
        Events = new EventSystem(this);
        _drawPass = new DrawPass(new DrawList(), backend.Fonts);
        PersistentRoot = CreateContainer("Persistent");
        SceneRoot = CreateContainer("Scene");
        _topLevel[0] = SceneRoot;
        _topLevel[1] = PersistentRoot;
    }

    public IBackend Backend { get; }

    public GameTime Time { get; } = new();

    public FrameInput Input { get; } = new();

    public Lifecycle Lifecycle { get; }

    public SequenceRunner Sequences { get; }

    public SceneManager Scenes { get; }

    public EventSystem Events { get; }

    /// <summary>The container of the current scene's top-level objects; replaced by every scene load.</summary>
    public GameObject SceneRoot { get; private set; }

    /// <summary>The container of objects kept across scene loads.</summary>
    public GameObject PersistentRoot { get; }

    /// <summary>
    /// The canvas size of the scene being shown in canvas units: the size its scene registered, else the
    /// backend's. Layout, pointer hits, drawing and captures read it each frame.
    /// </summary>
    public Vector2 CanvasSize { get; set; }

    /// <summary>The colour a window shows around the canvas where its shape differs from the window's.</summary>
    public Color LetterboxColor { get; set; } = Color.Black;

    public int FrameCount => Time.FrameCount;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _drawPass.List;

    /// <summary>The scene's top-level objects and then the kept ones.</summary>
    public IEnumerable<GameObject> Roots => SceneRoot.Children.Concat(PersistentRoot.Children);

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after each frame, on the main thread (tools hook in here).</summary>
    public event Action? FrameEnded;

    internal ReadOnlySpan<GameObject> TopLevel => _topLevel;

    /// <summary>
    /// Asked when the window's user asks to close it: false keeps the window open, the guard having
    /// taken the request in hand (it may ask the user, then <see cref="Quit"/>). Without one the window closes.
    /// </summary>
    public Func<bool>? CloseGuard { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether the user's request to close the window closes it now.</summary>
    public bool AcceptCloseRequest() => CloseGuard?.Invoke() ?? true;

    /// <summary>Adds an input event to be handled at the start of the next frame (tests, automation).</summary>
    public void EnqueueInput(InputEvent e) => _injected.Add(e);

    /// <summary>An object by path from the top level ("MainMenu/Play"), in the scene first, then among kept objects.</summary>
    public GameObject? Find(string path) => SceneRoot.Find(path) ?? PersistentRoot.Find(path);

    /// <summary>Creates a top-level object of the current scene.</summary>
    public GameObject CreateObject(string name) => new(name, SceneRoot);

    /// <summary>Runs one frame with the given real frame duration in seconds.</summary>
    public void Step(double unscaledDeltaSeconds)
    {
        Time.Advance(unscaledDeltaSeconds);
        HandleInput();
        RunUpdates();
        Sequences.ResumeFrameWaits();
        Lifecycle.RunDestroys();
        RunLayout();
        _drawPass.Run(_topLevel, CanvasSize, LetterboxColor);
        Backend.Present(_drawPass.List);
        Sequences.ResumeEndOfFrameWaits();
        Scenes.RunPendingLoad();
        FrameEnded?.Invoke();
    }

    /// <summary>Lays the scene out now (tests and tools that read positions before the next frame).</summary>
    public void RunLayout()
    {
        LayoutTree(SceneRoot);
        LayoutTree(PersistentRoot);
    }

    /// <summary>Destroys the scene, then the kept objects, so services hear of it before the backend closes.</summary>
    public void Dispose()
    {
        Lifecycle.DestroyNow(SceneRoot);
        Lifecycle.DestroyNow(PersistentRoot);
    }

    internal bool IsRootContainer(GameObject obj) => obj == SceneRoot || obj == PersistentRoot;

    internal void MakePersistent(GameObject obj)
    {
        if (obj.Parent != PersistentRoot)
        {
            obj.SetParent(PersistentRoot);
        }
    }

    internal void ReplaceSceneRoot(string sceneName)
    {
        Lifecycle.RunDestroys();
        Lifecycle.DestroyNow(SceneRoot);
        Events.Reset();
        _pendingStart.RemoveAll(c => c.IsDestroyed);
        CanvasSize = Scenes.Registry.CanvasSizeOf(sceneName) ?? Backend.CanvasSize;
        SceneRoot = CreateContainer("Scene");
        SceneRoot.Name = sceneName;
        _topLevel[0] = SceneRoot;
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    private GameObject CreateContainer(string name)
    {
        var root = new GameObject(name, this);
        root.Rect.StretchToParent();
        return root;
    }

    private void HandleInput()
    {
        Input.BeginFrame();
        _events.Clear();
        Backend.PollInput(_events);
        _events.AddRange(_injected);
        _injected.Clear();
        foreach (var e in _events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp or InputEventKind.PointerScroll:
                    Input.PointerPosition = e.Position;
                    Input.PointerHeld = e.Kind != InputEventKind.PointerUp && (Input.PointerHeld || e.Kind == InputEventKind.PointerDown);
                    Events.Process(e);
                    break;
                case InputEventKind.Key:
                    Input.Key(e.Key ?? "");
                    break;
                case InputEventKind.Back:
                    Input.Back();
                    break;
                case InputEventKind.Pause or InputEventKind.Resume:
                    BroadcastPause(SceneRoot, e.Kind == InputEventKind.Pause);
                    BroadcastPause(PersistentRoot, e.Kind == InputEventKind.Pause);
                    break;
            }
        }
    }

    private void RunUpdates()
    {
        _startBuffer.Clear();
        _startBuffer.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBuffer)
        {
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // Started when it is next enabled.
                c.StartQueued = false;
                continue;
            }

            c.Started = true;
            Lifecycle.Guard(c, nameof(Component.OnStart), c.OnStart);
        }

        _startBuffer.Clear();
        UpdateTree(SceneRoot);
        UpdateTree(PersistentRoot);
    }

    private static void UpdateTree(GameObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Started && c.Enabled && !c.IsDestroyed && c.HasUpdate)
            {
                try
                {
                    c.OnUpdate();
                }
                catch (Exception e)
                {
                    Lifecycle.Report(c, nameof(Component.OnUpdate), e);
                }
            }
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            UpdateTree(children[i]);
        }
    }

    private static void LayoutTree(GameObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController layout && components[i].Enabled)
            {
                try
                {
                    layout.ApplyLayout();
                }
                catch (Exception e)
                {
                    Lifecycle.Report(components[i], nameof(ILayoutController.ApplyLayout), e);
                }
            }
        }

        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutTree(children[i]);
        }
    }

    private static void BroadcastPause(GameObject obj, bool paused)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                Lifecycle.Guard(c, nameof(Component.OnApplicationPause), () => c.OnApplicationPause(paused));
            }
        }

        foreach (var child in obj.Children.ToArray())
        {
            BroadcastPause(child, paused);
        }
    }
}
