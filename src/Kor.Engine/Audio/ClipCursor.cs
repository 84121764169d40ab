namespace Kor.Engine.Audio;

/// <summary>Reads a clip's frames a buffer at a time from a position that a loop carries round from its end to its start.</summary>
public sealed class ClipCursor(AudioClip clip)
{
    /// <summary>The frame the next read starts at; at or past the clip's end a read without looping gives silence.</summary>
    public int Next { get; private set; }

    public bool AtEnd => Next >= clip.Frames;

    public void Rewind() => Next = 0;

    /// <summary>Fills <paramref name="into"/> with whole frames from <see cref="Next"/>, wrapping to the start when looping, and silence after the end otherwise; returns the frames of the clip it holds.</summary>
    public int Read(Span<short> into, bool loop)
    {
        var channels = clip.Channels;
        var frames = clip.Frames;
        var wanted = into.Length / channels;
        var filled = 0;
        while (filled < wanted && frames > 0 && (Next < frames || loop))
        {
            Next %= frames;
            var take = Math.Min(wanted - filled, frames - Next);
            clip.Samples.AsSpan(Next * channels, take * channels).CopyTo(into[(filled * channels)..]);
            filled += take;
            Next += take;
        }

        into[(filled * channels)..].Clear();
        return filled;
    }
}
