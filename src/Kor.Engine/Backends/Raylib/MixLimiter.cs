using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// The last stage of the device's mix: samples below <see cref="Knee"/> pass untouched, louder ones
/// bend smoothly towards full scale instead of clipping, so sounds that peak together never square off.
/// </summary>
internal static class MixLimiter
{
    public const float Knee = 0.9f;

    /// <summary>One sample through the curve: continuous and smooth at the knee, never beyond ±1.</summary>
    public static float Limit(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee)
        {
            return sample;
        }

        const float room = 1f - Knee;
        var bent = Knee + (room * MathF.Tanh((size - Knee) / room));
        return MathF.CopySign(bent, sample);
    }

    /// <summary>raylib's mixed-output hook: the device's frames of interleaved stereo floats, limited in place.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static unsafe void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i]);
        }
    }
}
