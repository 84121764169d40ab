using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kor.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// raylib's messages go to the log instead of standard output, except those of a thread inside
/// <see cref="Quietly"/>: a caller that reports the outcome in a line of its own (the audio device
/// failing to open) keeps raylib's own warning about it off the terminal.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int WarningLevel = 4;

    [ThreadStatic]
    private static bool _quiet;

    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Format = FindFormatter();
    private static int _installed;

    /// <summary>Routes raylib's messages to the log from now on; without a C formatter they stay on standard output.</summary>
    public static void Install()
    {
        if (Format is not null && Interlocked.Exchange(ref _installed, 1) == 0)
        {
            RL.SetTraceLogCallback(&Write);
        }
    }

    /// <summary>Runs the action with raylib's messages on this thread dropped.</summary>
    public static T Quietly<T>(Func<T> action)
    {
        _quiet = true;
        try
        {
            return action();
        }
        finally
        {
            _quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        if (_quiet)
        {
            return;
        }

        try
        {
            const int room = 1024;
            var text = stackalloc byte[room];
            var length = Math.Clamp(Format(text, room, format, arguments), 0, room - 1);
            var line = "raylib: " + System.Text.Encoding.UTF8.GetString(text, length);
            if (level >= WarningLevel)
            {
                DebugLog.Error(line);
            }
            else
            {
                DebugLog.Info(line);
            }
        }
        catch (Exception e)
        {
            // An exception must not unwind into raylib's C frames.
            Console.Error.WriteLine($"raylib message lost: {e.Message}");
        }
    }

    /// <summary>The C library's vsnprintf, which expands raylib's format with its argument list.</summary>
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["ucrtbase.dll", "msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "vsnprintf", out var export))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)export;
            }
        }

        return null;
    }
}
