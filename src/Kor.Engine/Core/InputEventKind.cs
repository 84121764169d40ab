namespace Kor.Engine.Core;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The mouse wheel turned with the pointer at Position; Scroll holds the notches.</summary>
    PointerScroll,

    /// <summary>A key went down (Key holds its name, e.g. "Space", "F11", "A").</summary>
    Key,

    /// <summary>The device's back action (Esc on the desktop).</summary>
    Back,

    /// <summary>The application went to the background (minimised or unfocused).</summary>
    Pause,

    /// <summary>The application came back to the foreground.</summary>
    Resume,
}
