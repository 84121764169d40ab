using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kor.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Core.GameObject"/>. The host calls the lifecycle methods:
/// <see cref="OnCreated"/> once when the object is first active, <see cref="OnEnabled"/> and
/// <see cref="OnDisabled"/> as it is shown and hidden, <see cref="OnStart"/> before the first
/// <see cref="OnUpdate"/>, <see cref="OnApplicationPause"/> when the window goes to the background
/// or returns, and <see cref="OnDestroyed"/> when the object or component is destroyed.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();

    private GameObject? _gameObject;
    private bool _enabled = true;

    protected Component() =>
        HasUpdate = UpdatesByType.GetOrAdd(GetType(), static t =>
            t.GetMethod(nameof(OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component));

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public RectTransform RectTransform => GameObject.Rect;

    public EngineHost Host => GameObject.Host;

    public GameTime Time => GameObject.Host.Time;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is not null)
            {
                Host.Lifecycle.Sync(_gameObject);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    public bool IsDestroyed { get; private set; }

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool Created { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal List<Sequence>? Sequences { get; set; }

    /// <summary>Whether the type overrides <see cref="OnUpdate"/>; settled when the component is made, so the frame loop reads a flag instead of a type table.</summary>
    internal bool HasUpdate { get; }

    /// <summary>Starts a multi-frame sequence: runs now up to its first wait, then resumes as its waits allow.</summary>
    public Sequence StartSequence(IEnumerator routine) => Host.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => SequenceRunner.StopAll(this);

    /// <summary>Removes this component at the end of the frame's updates.</summary>
    public void DestroyComponent() => Host.Lifecycle.QueueDestroy(this);

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }
}
