using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>
/// Keyframes of one property. Before the first key the first value holds, after the last key the last;
/// in between each segment is blended with the ease of the key it arrives at.
/// </summary>
public sealed class KeyframeTrack<T> : AnimationTrack
{
    private readonly List<Keyframe<T>> _keys = [];
    private readonly Func<GameObject, object?> _bind;
    private readonly Action<object, T> _set;
    private readonly Func<T, T, float, T> _blend;

    internal KeyframeTrack(string path, Func<GameObject, object?> bind, Action<object, T> set, Func<T, T, float, T> blend)
        : base(path)
    {
        _bind = bind;
        _set = set;
        _blend = blend;
    }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>Adds a key; keys go in time order (two at one time make a jump).</summary>
    public KeyframeTrack<T> Key(float time, T value, Ease ease = Ease.Linear)
    {
        if (!float.IsFinite(time) || time < 0f || (_keys.Count > 0 && time < _keys[^1].Time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Keys of track '{Path}' go in time order from 0.");
        }

        _keys.Add(new Keyframe<T>(time, value, ease));
        return this;
    }

    internal override object? Bind(GameObject owner) => owner.Find(Path) is { } obj ? _bind(obj) : null;

    internal override void Sample(object target, float time)
    {
        if (_keys.Count == 0)
        {
            return;
        }

        _set(target, ValueAt(time));
    }

    private T ValueAt(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var to = _keys[i];
            if (time < to.Time)
            {
                var from = _keys[i - 1];
                var t = (time - from.Time) / (to.Time - from.Time);
                return _blend(from.Value, to.Value, Easing.Evaluate(to.Ease, t));
            }
        }

        return _keys[^1].Value;
    }
}
