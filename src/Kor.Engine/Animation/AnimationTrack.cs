using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>One animated property of a clip, on the animator's object or a descendant by relative path.</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path;

    /// <summary>The descendant by relative path ("Face/Icon"); empty for the animator's own object.</summary>
    public string Path { get; }

    /// <summary>What the track writes to under <paramref name="owner"/>; null when the object or its component is missing.</summary>
    internal abstract object? Bind(GameObject owner);

    internal abstract void Sample(object target, float time);
}
