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
        var l = buffer.Left;
        var r = buffer.Right;
        if (buffer.Circular)
        {
            for (var i = 0; i < l.Length; i++)
            {
                processor.Process(l[i], r[i]);
            }
        }

        // In place: each sample is read before it is written, and the processor keeps what it needs of the past.
        var keep = replace ? 0f : 1f;
        for (var i = 0; i < l.Length; i++)
        {
            var (left, right) = processor.Process(l[i], r[i]);
            l[i] = (keep * l[i]) + (float)(wet * left);
            r[i] = (keep * r[i]) + (float)(wet * right);
        }
    }
}
