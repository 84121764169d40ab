using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: integer parameters and
/// triggers decide the transitions, the current state's clip is applied every frame, and its events
/// fire once each time playback passes them, however long the frame. Runs in game time (standing
/// still at time scale 0) unless <see cref="UseUnscaledTime"/> is set; a disabled animator stands still.
/// Shown again, it starts over from the default state unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _integers = [];
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<AnimationClip, object?[]> _bindings = [];
    private readonly HashSet<string> _reported = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private object?[] _targets = [];
    private double _time;
    private bool _startEventsPending;
    private int _entries;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }

            _controller = value;
            _state = null;
            _bindings.Clear();
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    public bool KeepStateOnDisable { get; set; }

    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => (float)_time;

    public bool IsInState(string stateName) => _state?.Name == stateName;

    public void SetInteger(string name, int value) => _integers[name] = value;

    /// <summary>The parameter's value; 0 for one never set.</summary>
    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>Sets the trigger until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Enters a state of the controller now, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        if (_controller?.FindState(stateName) is not { } state)
        {
            DebugLog.Error($"Animator on {GameObject.Path}: no state '{stateName}'");
            return;
        }

        Enter(state);
    }

    protected internal override void OnEnabled()
    {
        if (_state is null || !KeepStateOnDisable)
        {
            EnterDefault();
        }
    }

    protected internal override void OnUpdate()
    {
        var deltaTime = Time.Delta(UseUnscaledTime);
        if (_state is null || !(deltaTime > 0f))
        {
            return;
        }

        var entry = _entries;
        Advance(deltaTime);
        if (entry == _entries && IsActiveAndEnabled)
        {
            TryTransition();
        }
    }

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } state)
        {
            Enter(state);
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _startEventsPending = true;
        _entries++;
        _targets = Bind(state.Clip);
        Sample(state.Clip, 0f);
    }

    private void Advance(float deltaTime)
    {
        var clip = _state!.Clip;
        var from = _time;
        var to = from + deltaTime;
        _time = to;
        var fromInclusive = _startEventsPending;
        _startEventsPending = false;
        if (FireEvents(clip, from, to, fromInclusive))
        {
            Sample(clip, (float)(clip.Loops ? to % clip.Duration : Math.Min(to, clip.Duration)));
        }
    }

    /// <summary>
    /// Fires the events that playback passes from <paramref name="from"/> to <paramref name="to"/> in
    /// order, once per pass of a looping clip. False when a callback left the state or disabled the animator.
    /// </summary>
    private bool FireEvents(AnimationClip clip, double from, double to, bool fromInclusive)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return true;
        }

        var entry = _entries;
        var firstPass = clip.Loops ? Math.Floor(from / clip.Duration) : 0;
        var lastPass = clip.Loops ? Math.Floor(to / clip.Duration) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * clip.Duration;
            for (var i = 0; i < events.Count; i++)
            {
                var at = passStart + events[i].Time;
                if (at > to || at < from || (at == from && !fromInclusive))
                {
                    continue;
                }

                Fire(clip, events[i]);
                if (entry != _entries || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        if (e.Callback is { } callback)
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                Lifecycle.Report(this, $"event of clip '{clip.Name}' at {e.Time} s", ex);
            }

            return;
        }

        if (EventReceivers.Send(this, e.MethodName!) == 0)
        {
            ReportOnce($"Animator on {GameObject.Path}: no component has a method '{e.MethodName}' for clip '{clip.Name}'");
        }
    }

    private void TryTransition()
    {
        var state = _state!;
        foreach (var t in state.Controller.AnyStateTransitions)
        {
            if ((t.CanTransitionToSelf || t.Destination != state) && Holds(t))
            {
                Take(t);
                return;
            }
        }

        foreach (var t in state.Transitions)
        {
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
    }

    /// <summary>A transition needs a condition or an exit time; one with neither is never taken.</summary>
    private bool Holds(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            return false;
        }

        if (t.HasExitTime && _time < t.ExitTime * (double)_state!.Clip.Duration)
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            var holds = c.Mode switch
            {
                AnimatorConditionMode.Trigger => _triggers.Contains(c.Parameter),
                AnimatorConditionMode.Equals => GetInteger(c.Parameter) == c.Threshold,
                AnimatorConditionMode.NotEqual => GetInteger(c.Parameter) != c.Threshold,
                AnimatorConditionMode.Greater => GetInteger(c.Parameter) > c.Threshold,
                _ => GetInteger(c.Parameter) < c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Mode == AnimatorConditionMode.Trigger)
            {
                _triggers.Remove(c.Parameter);
            }
        }

        Enter(t.Destination);
    }

    /// <summary>The clip's targets under this object, looked up again where one is missing or was destroyed (or tracks were added).</summary>
    private object?[] Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (!_bindings.TryGetValue(clip, out var targets) || targets.Length != tracks.Count)
        {
            targets = new object?[tracks.Count];
            _bindings[clip] = targets;
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            if (targets[i] is { } bound && AnimationTargets.IsAlive(bound))
            {
                continue;
            }

            targets[i] = tracks[i].Bind(GameObject);
            if (targets[i] is null)
            {
                ReportOnce($"Animator on {GameObject.Path}: clip '{clip.Name}' finds nothing to animate for track {i} at '{tracks[i].Path}'");
            }
        }

        return targets;
    }

    private void Sample(AnimationClip clip, float position)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { } target && AnimationTargets.IsAlive(target))
            {
                tracks[i].Sample(target, position);
            }
        }
    }

    private void ReportOnce(string message)
    {
        if (_reported.Add(message))
        {
            DebugLog.Error(message);
        }
    }
}
