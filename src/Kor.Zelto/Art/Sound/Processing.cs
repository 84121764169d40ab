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
        if (buffer.Circular)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                processor.Process(buffer.Left[i], buffer.Right[i]);
            }
        }

        // In place: each sample is read before it is written, and the processor keeps what it needs of the past.
        var keep = replace ? 0f : 1f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var (left, right) = processor.Process(buffer.Left[i], buffer.Right[i]);
            buffer.Left[i] = (keep * buffer.Left[i]) + (float)(wet * left);
            buffer.Right[i] = (keep * buffer.Right[i]) + (float)(wet * right);
        }
    }

    /// <summary>Adds one buffer into another of the same length.</summary>
    public static void Mix(StereoBuffer into, StereoBuffer from, double gain)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into.Left[i] += (float)(gain * from.Left[i]);
            into.Right[i] += (float)(gain * from.Right[i]);
        }
    }
}
