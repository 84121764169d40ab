using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Functions of the window library bundled inside raylib that raylib does not export: found in the
/// library's symbol table, trusted only where the table places an exported function where the loader
/// put it (otherwise the table is another file's).
/// </summary>
internal static unsafe partial class GlfwExports
{
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    public const string SetKeyCallback = "glfwSetKeyCallback";

    private const string Anchor = "GetWindowHandle";

    private static Task<IReadOnlyDictionary<string, IntPtr>>? _found;

    /// <summary>
    /// Starts reading the library's symbol table on a worker (it takes milliseconds), so that setting
    /// a callback once the window is open need not wait for it.
    /// </summary>
    public static void Prepare() => _found ??= Task.Run(Find);

    /// <summary>Sets a window callback of the open window through its setter; the callback it replaced (raylib's) comes out.</summary>
    public static bool TrySetCallback(string setter, IntPtr callback, out IntPtr replaced)
    {
        replaced = IntPtr.Zero;
        Prepare();
        if (_found!.GetAwaiter().GetResult().TryGetValue(setter, out var address))
        {
            replaced = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)address)((IntPtr)RL.GetWindowHandle(), callback);
        }

        return replaced != IntPtr.Zero;
    }

    /// <summary>The addresses of the bundled setters; none off Linux or where the table cannot be read or trusted.</summary>
    private static IReadOnlyDictionary<string, IntPtr> Find()
    {
        var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero)
        {
            return found;
        }

        string[] setters = [SetMouseButtonCallback, SetKeyCallback];
        var offsets = ElfSymbols.Find(Marshal.PtrToStringUTF8(info.FileName)!, [.. setters, Anchor]);
        if (!offsets.TryGetValue(Anchor, out var anchorOffset) || (ulong)anchor - (ulong)info.Base != anchorOffset)
        {
            return found;
        }

        foreach (var setter in setters)
        {
            if (offsets.TryGetValue(setter, out var offset))
            {
                found[setter] = (IntPtr)((ulong)info.Base + offset);
            }
        }

        return found;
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
