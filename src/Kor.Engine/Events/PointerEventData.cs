using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Events;

/// <summary>The one pointer's state as handlers see it; positions in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The unscaled time of the press, so a handler can tell a press held before moving.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag events, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the raycast target), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The notches of the wheel event being handled (positive Y: turned up, away from the player; positive X: tilted left).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>False once the press turned into a drag: releasing then is not a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
