using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Every press and release of the left mouse button in the order they came, so a click shorter
/// than a frame (a touchpad tap) still presses. raylib keeps only the button's state at each poll,
/// which loses a press released before the next one; its bundled window library offers a callback
/// per event but does not export it, so the callback is found in the library's symbol table and put
/// in front of raylib's own, which still runs. Where that is not possible (another platform, a
/// library without its table) <see cref="Installed"/> stays false and the state is polled as before.
/// </summary>
internal static unsafe partial class MouseButtonQueue
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static readonly Queue<bool> Events = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibCallback;
    private static Task<IntPtr>? _setCallback;

    public static bool Installed { get; private set; }

    /// <summary>
    /// Starts looking for the window library's callback setter on a worker (reading the library's
    /// symbol table takes milliseconds), so that <see cref="TryInstall"/> after the window opens need not.
    /// </summary>
    public static void Prepare()
    {
        if (OperatingSystem.IsLinux())
        {
            _setCallback ??= Task.Run(FindSetCallback);
        }
    }

    /// <summary>Puts the queue's callback in front of raylib's on the open window; false when it cannot.</summary>
    public static bool TryInstall()
    {
        if (Installed || !OperatingSystem.IsLinux())
        {
            return Installed;
        }

        Prepare();
        var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)_setCallback!.GetAwaiter().GetResult();
        if (set is null)
        {
            return false;
        }

        _raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)set((IntPtr)RL.GetWindowHandle(), (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
        Installed = _raylibCallback is not null;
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

    /// <summary>The address of the window library's callback setter, or zero.</summary>
    private static IntPtr FindSetCallback()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        var offsets = ElfSymbols.Find(Marshal.PtrToStringUTF8(info.FileName)!, [SetCallback, Anchor]);

        // The table must place the exported function where the loader put it, or it is another file's.
        if (!offsets.TryGetValue(SetCallback, out var offset) || !offsets.TryGetValue(Anchor, out var anchorOffset)
            || (ulong)anchor - (ulong)info.Base != anchorOffset)
        {
            return IntPtr.Zero;
        }

        return (IntPtr)((ulong)info.Base + offset);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out DlInfo info);
}
