using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// ALSA prints each step of a failed device search to standard error (some thirty lines on a machine
/// without a sound card). While the audio device opens its error handler does nothing; the caller
/// reports the outcome in one line. Where ALSA is not present there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> SetHandler = FindSetHandler();

    /// <summary>Runs the action with ALSA's messages dropped, then gives ALSA back its own handler.</summary>
    public static T Silenced<T>(Func<T> action)
    {
        if (SetHandler is null)
        {
            return action();
        }

        SetHandler(&Ignore);
        try
        {
            return action();
        }
        finally
        {
            SetHandler(null);
        }
    }

    // ALSA calls the handler as a C variadic function; the fixed leading arguments arrive as usual and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return null;
        }

        // The library stays loaded: the audio backend opens this same copy, so the handler reaches it.
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
    }
}
