namespace Kor.Zelto.Art.Sound;

/// <summary>Runs processors over buffers.</summary>
public static class Processing
{
    /// <summary>
    /// Adds <paramref name="wet"/> times the processor's output to the buffer (or replaces it, with
    /// <paramref name="replace"/>). Over a loop the processor runs twice and the second pass is kept:
    /// its memory then holds the loop's own end when the start goes through, so echoes and reverb ring
    /// across the seam as they do everywhere else (exactly, up to what the tail keeps after a whole loop,
    /// which for loops far longer than the tail is nothing).
    /// </summary>
    public static void Apply(StereoBuffer buffer, IStereoProcessor processor, double wet, bool replace = false)
    {
        var outLeft = new double[buffer.Length];
        var outRight = new double[buffer.Length];
        var passes = buffer.Circular ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                (outLeft[i], outRight[i]) = processor.Process(buffer.Left[i], buffer.Right[i]);
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Left[i] = (replace ? 0 : buffer.Left[i]) + (wet * outLeft[i]);
            buffer.Right[i] = (replace ? 0 : buffer.Right[i]) + (wet * outRight[i]);
        }
    }

    /// <summary>Adds one buffer into another of the same length.</summary>
    public static void Mix(StereoBuffer into, StereoBuffer from, double gain)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into.Left[i] += gain * from.Left[i];
            into.Right[i] += gain * from.Right[i];
        }
    }
}
