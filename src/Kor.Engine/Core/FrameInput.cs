using System.Numerics;

namespace Kor.Engine.Core;

/// <summary>This frame's keys and back action, and where the pointer is.</summary>
public sealed class FrameInput
{
    private readonly List<string> _keysDown = [];

    /// <summary>True in the frame in which the back action (Esc) arrived.</summary>
    public bool BackPressed { get; private set; }

    public IReadOnlyList<string> KeysDown => _keysDown;

    public Vector2 PointerPosition { get; internal set; }

    public bool PointerHeld { get; internal set; }

    public bool WasKeyPressed(string key) => _keysDown.Contains(key, StringComparer.OrdinalIgnoreCase);

    internal void BeginFrame()
    {
        BackPressed = false;
        _keysDown.Clear();
    }

    internal void Key(string key) => _keysDown.Add(key);

    internal void Back() => BackPressed = true;
}
