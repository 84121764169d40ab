using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Events;

/// <summary>The one pointer's state as handlers see it; positions in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The unscaled time of the press, so a handler can tell a press held before moving.</summary>
    public double pressTime { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving the drag events, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the raycast target), or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The notches of the wheel event being handled (positive Y: turned up, away from the player; positive X: tilted left).</summary>
    public Vector2 scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    public bool isPressed { get; internal set; }

    /// <summary>False once the press turned into a drag: releasing then is not a click.</summary>
    public bool eligibleForClick { get; internal set; }
}
