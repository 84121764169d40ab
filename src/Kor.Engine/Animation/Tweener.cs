using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>
/// A tween as a component: it plays while enabled, moving its progress from 0 to 1 over
/// <see cref="duration"/> seconds of game time (after <see cref="delay"/>) and applying the eased
/// progress. A tween that plays once disables itself at its end and raises <see cref="Finished"/>;
/// <see cref="RestartAll"/> replays an object's tweens, as when it is shown again.
/// </summary>
public abstract class Tweener : Component
{
    private float _factor;
    private float _delayLeft;
    private bool _started;
    private bool _forward = true;

    public float duration { get; set; } = 1f;

    /// <summary>Seconds waited each time the tween starts from its beginning.</summary>
    public float delay { get; set; }

    public Ease ease { get; set; } = Ease.Linear;

    public TweenStyle style { get; set; } = TweenStyle.Once;

    /// <summary>Plays in real time, so it runs on while the game is paused.</summary>
    public bool ignoreTimeScale { get; set; }

    /// <summary>Progress before easing: 0 at the beginning, 1 at the end.</summary>
    public float factor => _factor;

    public bool isForward => _forward;

    public bool isPlaying => isActiveAndEnabled;

    /// <summary>Raised when a tween that plays once reaches its end (it is already disabled by then).</summary>
    public event Action<Tweener>? Finished;

    /// <summary>Resets every tween on the object to its beginning and enables it, so the object's entry motion replays.</summary>
    public static void RestartAll(GameObject obj)
    {
        foreach (var tween in obj.GetComponents<Tweener>())
        {
            tween.ResetToBeginning();
            tween.enabled = true;
        }
    }

    /// <summary>Goes back to the start of the current direction and applies it; the delay is waited again.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        _started = false;
        Apply(Easing.Evaluate(ease, _factor));
    }

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward)
    {
        _forward = forward;
        enabled = true;
    }

    /// <summary>Applies the eased progress (it may leave 0..1 in between for overshooting eases).</summary>
    protected abstract void Apply(float easedFactor);

    /// <summary>The tween of type <typeparamref name="T"/> on the object, added when missing.</summary>
    protected static T GetOrAdd<T>(GameObject obj)
        where T : Tweener, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>Plays once from the beginning over <paramref name="seconds"/>, without a delay.</summary>
    protected void Restart(float seconds, Ease curve)
    {
        duration = seconds;
        ease = curve;
        delay = 0f;
        style = TweenStyle.Once;
        _forward = true;
        _factor = 0f;
        _started = false;
        enabled = true;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.Delta(ignoreTimeScale);
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        if (!(dt > 0f))
        {
            return;
        }

        Advance(duration > 0f ? dt / duration : 1f);
    }

    private void Advance(float step)
    {
        _factor += _forward ? step : -step;
        var ended = false;
        if (_factor is > 1f or < 0f)
        {
            switch (style)
            {
                case TweenStyle.Once:
                    _factor = Math.Clamp(_factor, 0f, 1f);
                    ended = true;
                    break;
                case TweenStyle.Loop:
                    _factor -= MathF.Floor(_factor);
                    break;
                default:
                    // Each whole unit passed is one turn at an end.
                    var turns = MathF.Floor(_factor);
                    var within = _factor - turns;
                    var odd = ((long)turns & 1) != 0;
                    _factor = odd ? 1f - within : within;
                    _forward ^= odd;
                    break;
            }
        }

        Apply(Easing.Evaluate(ease, _factor));
        if (ended)
        {
            enabled = false;
            Finished?.Invoke(this);
        }
    }
}
