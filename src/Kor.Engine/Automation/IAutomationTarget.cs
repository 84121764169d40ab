using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Automation;

/// <summary>The running program as the automation channel drives it; called on the main thread only.</summary>
public interface IAutomationTarget
{
    long FrameCount { get; }

    string? SceneName { get; }

    /// <summary>
    /// The shown objects that draw or take the pointer, in hierarchy order (hidden ones, templates and
    /// objects that only hold others left out).
    /// </summary>
    IReadOnlyList<AutomationNode> ShownObjects();

    /// <summary>Queues a pointer event (PointerDown, PointerMove or PointerUp) at a canvas position.</summary>
    void Pointer(InputEventKind kind, Vector2 canvasPosition);

    /// <summary>Queues a key press as the window would see it; false when the name is not a key.</summary>
    bool PressKey(string name);

    /// <summary>Writes the last drawn canvas as PNG.</summary>
    void Screenshot(string path);

    void Quit();
}
