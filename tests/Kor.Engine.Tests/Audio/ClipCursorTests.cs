/*
 * Reads a five-frame stereo clip through ClipCursor into buffers of various sizes, checking the
 * samples written, the count returned and the position carried from one read to the next.
 */
using Kor.Engine.Audio;

namespace Kor.Engine.Tests.Audio;

public sealed class ClipCursorTests
{
    // Five stereo frames: left 1..5, right -1..-5.
    private static readonly AudioClip Clip = new("Tone", 8000, 2, [1, -1, 2, -2, 3, -3, 4, -4, 5, -5]);

    [Theory]
    [InlineData(true, new short[] { 1, -1, 2, -2, 3, -3 }, new short[] { 4, -4, 5, -5, 1, -1 }, new short[] { 2, -2, 3, -3, 4, -4 })]
    [InlineData(false, new short[] { 1, -1, 2, -2, 3, -3 }, new short[] { 4, -4, 5, -5, 0, 0 }, new short[] { 0, 0, 0, 0, 0, 0 })]
    public void Reads_run_across_the_end_into_the_start_when_looping_and_into_silence_otherwise(bool loop, short[] first, short[] second, short[] third)
    {
        var cursor = new ClipCursor(Clip);
        var buffer = new short[6];

        // The count is in frames of the clip, not samples, and leaves out silence: without looping
        // the second read fills two frames and pads the third with zeros.
        Assert.Equal(3, cursor.Read(buffer, loop));
        Assert.Equal(first, buffer);
        Assert.Equal(loop ? 3 : 2, cursor.Read(buffer, loop));
        Assert.Equal(second, buffer);
        Assert.Equal(loop ? 3 : 0, cursor.Read(buffer, loop));
        Assert.Equal(third, buffer);
        Assert.Equal(!loop, cursor.AtEnd);
    }

    [Fact]
    public void A_loop_shorter_than_the_buffer_repeats_within_it_and_a_rewind_starts_over()
    {
        var cursor = new ClipCursor(Clip);
        var buffer = new short[24];

        // Twenty-four samples are twelve frames: two whole passes and two frames more.
        Assert.Equal(12, cursor.Read(buffer, loop: true));
        Assert.Equal([1, -1, 2, -2, 3, -3, 4, -4, 5, -5, 1, -1, 2, -2], buffer[..14]);
        cursor.Rewind();
        cursor.Read(buffer.AsSpan(0, 2), loop: true);
        Assert.Equal(1, buffer[0]);
    }

    [Fact]
    public void An_empty_clip_reads_as_silence_even_when_looping()
    {
        var cursor = new ClipCursor(new AudioClip("Empty", 8000, 2, []));
        // Filled with sevens so that silence has to be written, not merely left in place.
        var buffer = new short[] { 7, 7 };

        Assert.Equal(0, cursor.Read(buffer, loop: true));
        Assert.Equal([0, 0], buffer);
    }
}
