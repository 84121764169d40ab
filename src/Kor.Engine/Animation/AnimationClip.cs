using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Animation;

/// <summary>
/// An animation written in code: a duration, whether it loops, keyframe tracks of rectangle, colour,
/// alpha and sprite properties, and events at set times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float duration, bool loop = false)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Clip '{name}' needs a duration of 0 or more seconds.");
        }

        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Loops start over at the end; a clip of no duration never loops.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order (events at one time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal bool Loops => Loop && Duration > 0f;

    public KeyframeTrack<Vector2> AnimateScale(string path = "") =>
        Add(new KeyframeTrack<Vector2>(path, static o => o.Rect, static (t, v) => ((RectTransform)t).LocalScale = v, Interpolate.Vector));

    public KeyframeTrack<Vector2> AnimatePosition(string path = "") =>
        Add(new KeyframeTrack<Vector2>(path, static o => o.Rect, static (t, v) => ((RectTransform)t).AnchoredPosition = v, Interpolate.Vector));

    /// <summary>Degrees clockwise.</summary>
    public KeyframeTrack<float> AnimateRotation(string path = "") =>
        Add(new KeyframeTrack<float>(path, static o => o.Rect, static (t, v) => ((RectTransform)t).LocalRotation = v, Interpolate.Float));

    public KeyframeTrack<Color> AnimateColor(string path = "") =>
        Add(new KeyframeTrack<Color>(path, static o => o.GetComponent<IColorTarget>(), static (t, v) => ((IColorTarget)t).Color = v, Interpolate.Colour));

    /// <summary>The object's group alpha, or the alpha of its colour when it has no group alpha.</summary>
    public KeyframeTrack<float> AnimateAlpha(string path = "") =>
        Add(new KeyframeTrack<float>(path, AnimationTargets.FindAlpha, AnimationTargets.SetAlpha, Interpolate.Float));

    /// <summary>Sprites switch at their keys.</summary>
    public KeyframeTrack<Sprite?> AnimateSprite(string path = "") =>
        Add(new KeyframeTrack<Sprite?>(path, static o => o.GetComponent<ISpriteTarget>(), static (t, v) => ((ISpriteTarget)t).Sprite = v, Interpolate.Step));

    public AnimationClip AddEvent(float time, Action callback) => AddEvent(new AnimationEvent(time, callback, null));

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on the components of the animator's object.</summary>
    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, null, methodName));

    private KeyframeTrack<T> Add<T>(KeyframeTrack<T> track)
    {
        _tracks.Add(track);
        return track;
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > Duration)
        {
            throw new ArgumentOutOfRangeException(nameof(e.Time), e.Time, $"Events of clip '{Name}' lie within 0..{Duration} s.");
        }

        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }

        _events.Insert(at, e);
        return this;
    }
}
