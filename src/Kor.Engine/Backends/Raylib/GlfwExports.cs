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
    private const string Anchor = "GetWindowHandle";

    /// <summary>Sets a window callback of the open window through its setter; the callback it replaced (raylib's) comes out.</summary>
    public static bool TrySetCallback(string setter, IntPtr callback, out IntPtr replaced)
    {
        replaced = IntPtr.Zero;
        if (TryFind(setter, out var address))
        {
            replaced = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)address)((IntPtr)RL.GetWindowHandle(), callback);
        }

        return replaced != IntPtr.Zero;
    }

    /// <summary>The address of a bundled function; false off Linux or where the table cannot be read or trusted.</summary>
    private static bool TryFind(string name, out IntPtr address)
    {
        address = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero)
        {
            return false;
        }

        var offsets = ElfSymbols.Find(Marshal.PtrToStringUTF8(info.FileName)!, [name, Anchor]);
        if (!offsets.TryGetValue(name, out var offset) || !offsets.TryGetValue(Anchor, out var anchorOffset)
            || (ulong)anchor - (ulong)info.Base != anchorOffset)
        {
            return false;
        }

        address = (IntPtr)((ulong)info.Base + offset);
        return true;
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
