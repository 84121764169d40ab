namespace Kor.Engine.Events;

/// <summary>A component whose object can be hit by the pointer, over its whole rectangle.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
