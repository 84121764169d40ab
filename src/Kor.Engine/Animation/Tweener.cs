using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>
/// A tween as a component: it plays while enabled, moving its progress from 0 to 1 over
/// <see cref="Duration"/> seconds of game time (after <see cref="Delay"/>) and applying the eased
/// progress. A tween that plays once disables itself at its end and raises <see cref="Finished"/>;
/// <see cref="RestartAll"/> replays an object's tweens, as when it is shown again.
/// </summary>
public abstract class Tweener : Component
{
    private float _factor;
    private float _delayLeft;
    private bool _started;
    private bool _forward = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds waited each time the tween starts from its beginning.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Plays in real time, so it runs on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Progress before easing: 0 at the beginning, 1 at the end.</summary>
    public float Factor => _factor;

    public bool IsForward => _forward;

    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>Raised when a tween that plays once reaches its end (it is already disabled by then).</summary>
    public event Action<Tweener>? Finished;

    /// <summary>Resets every tween on the object to its beginning and enables it, so the object's entry motion replays.</summary>
    public static void RestartAll(GameObject obj)
    {
        foreach (var tween in obj.GetComponents<Tweener>())
        {
            tween.ResetToBeginning();
            tween.Enabled = true;
        }
    }

    /// <summary>Goes back to the start of the current direction and applies it; the delay is waited again.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        _started = false;
        Apply(Easing.Evaluate(Ease, _factor));
    }

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward)
    {
        _forward = forward;
        Enabled = true;
    }

    /// <summary>Applies the eased progress (it may leave 0..1 in between for overshooting eases).</summary>
    protected abstract void Apply(float easedFactor);

    /// <summary>The tween of type <typeparamref name="T"/> on the object, added when missing.</summary>
    protected static T GetOrAdd<T>(GameObject obj)
        where T : Tweener, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>Plays once from the beginning over <paramref name="seconds"/>, without a delay.</summary>
    protected void Restart(float seconds, Ease curve)
    {
        Duration = seconds;
        Ease = curve;
        Delay = 0f;
        Style = TweenStyle.Once;
        _forward = true;
        _factor = 0f;
        _started = false;
        Enabled = true;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.Delta(IgnoreTimeScale);
        if (!_started)
        {
            _started = true;
            _delayLeft = Delay;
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

        Advance(Duration > 0f ? dt / Duration : 1f);
    }

    private void Advance(float step)
    {
        _factor += _forward ? step : -step;
        var ended = false;
        if (_factor is > 1f or < 0f)
        {
            switch (Style)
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

        Apply(Easing.Evaluate(Ease, _factor));
        if (ended)
        {
            Enabled = false;
            Finished?.Invoke(this);
        }
    }
}
