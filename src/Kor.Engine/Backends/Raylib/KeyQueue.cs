using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Every key press in the order it came, with the modifiers held at that moment. raylib queues the
/// pressed keys but not their modifiers, which can only be read as held at the next poll: a chord
/// pressed and released within one frame (fast typing, a remote desktop, a key macro) would arrive
/// as its bare keys. The window library's key callback carries the modifiers of each event, so it is
/// put in front of raylib's own, which still runs. Where that is not possible <see cref="Installed"/>
/// stays false and the modifiers are read at the poll as before.
/// </summary>
internal static unsafe class KeyQueue
{
    private const int Press = 1;
    private const int ShiftBit = 0x1;
    private const int ControlBit = 0x2;

    private static readonly Queue<(KeyboardKey Key, string Modifiers)> Presses = new();
    private static delegate* unmanaged<IntPtr, int, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Puts the queue's callback in front of raylib's on the open window; false when it cannot.</summary>
    public static bool TryInstall()
    {
        if (!Installed && GlfwExports.TrySetCallback(GlfwExports.SetKeyCallback, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, int, void>)&OnKey, out var raylib))
        {
            _raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, int, void>)raylib;
            Installed = true;
        }

        return Installed;
    }

    /// <summary>The keys pressed since the last call, each with its modifier prefix ("", "Ctrl+", "Ctrl+Shift+").</summary>
    public static bool TryDequeue(out (KeyboardKey Key, string Modifiers) press) => Presses.TryDequeue(out press);

    /// <summary>Takes one event of the window library: a press is kept, a release or a held key's repeat is not.</summary>
    internal static void Record(int key, int action, int mods)
    {
        if (action == Press && key > 0)
        {
            Presses.Enqueue(((KeyboardKey)key, ((mods & ControlBit) != 0 ? KeyNames.Ctrl : "") + ((mods & ShiftBit) != 0 ? KeyNames.Shift : "")));
        }
    }

    [UnmanagedCallersOnly]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        Record(key, action, mods);
        _raylibCallback(window, key, scancode, action, mods);
    }
}
