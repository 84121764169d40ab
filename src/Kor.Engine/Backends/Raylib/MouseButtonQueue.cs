using System.Runtime.InteropServices;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Every press and release of the left mouse button in the order they came, so a click shorter
/// than a frame (a touchpad tap) still presses. raylib keeps only the button's state at each poll,
/// which loses a press released before the next one; its bundled window library offers a callback
/// per event (<see cref="GlfwExports"/>), put in front of raylib's own, which still runs. Where that
/// is not possible (another platform, a library without its table) <see cref="Installed"/> stays
/// false and the state is polled as before.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static readonly Queue<bool> Events = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Puts the queue's callback in front of raylib's on the open window; false when it cannot.</summary>
    public static bool TryInstall()
    {
        if (!Installed && GlfwExports.TrySetCallback(GlfwExports.SetMouseButtonCallback, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton, out var raylib))
        {
            _raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)raylib;
            Installed = true;
        }

        return Installed;
    }

    /// <summary>The left button's events since the last call: true a press, false a release.</summary>
    public static bool TryDequeue(out bool pressed) => Events.TryDequeue(out pressed);

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            Events.Enqueue(action == Press);
        }

        _raylibCallback(window, button, action, mods);
    }
}
