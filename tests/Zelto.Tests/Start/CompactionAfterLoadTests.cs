/*
 * Drives CompactionAfterLoad frame by frame through three callbacks: a running count of loads,
 * whether the screen is still, and the compaction itself, which records the current frame. The
 * callbacks capture the loop's own variables, so the count must be raised before AfterFrame is
 * called.
 */
namespace Zelto.Tests.Start;

public sealed class CompactionAfterLoadTests
{
    /// <summary>
    /// Frames (0-based) on which a scene load happened and frames on which the screen moved, and the
    /// frames after which the heap is compacted.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], new int[0])]
    [InlineData(new[] { 0 }, new int[0], new[] { 3 })]
    [InlineData(new[] { 0, 0 }, new int[0], new[] { 3 })]
    [InlineData(new[] { 0, 2 }, new int[0], new[] { 5 })]
    [InlineData(new[] { 0, 3 }, new int[0], new[] { 6 })]
    [InlineData(new[] { 1, 5, 6 }, new int[0], new[] { 4, 9 })]
    [InlineData(new[] { 0 }, new[] { 3, 4, 5 }, new[] { 6 })]
    [InlineData(new[] { 0 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 11 })]
    public void The_heap_is_compacted_once_after_a_burst_of_loads_in_a_frame_where_nothing_moved(int[] loadFrames, int[] movingFrames, int[] expected)
    {
        var loads = 0;
        var frame = 0;
        var compacted = new List<int>();
        var compaction = new CompactionAfterLoad(() => loads, () => !movingFrames.Contains(frame), () => compacted.Add(frame));

        // With loads on frames 0 and 2 the wait restarts at 2 and ends at 2 + 3 = 5; with one load
        // on 0 and movement on 3 to 5, it holds until 6.
        for (; frame < 16; frame++)
        {
            loads += loadFrames.Count(f => f == frame);
            compaction.AfterFrame();
        }

        Assert.Equal(expected, compacted);
        Assert.Equal(3, CompactionAfterLoad.FramesAfterLoad);
    }

    [Fact]
    public void A_screen_that_never_rests_is_compacted_after_the_longest_wait()
    {
        // A count already at 1 before the first frame acts like a load on frame 0, so the forced
        // compaction falls on exactly MostFramesAfterLoad.
        var loads = 1;
        var compacted = new List<int>();
        var frame = 0;
        var compaction = new CompactionAfterLoad(() => loads, () => false, () => compacted.Add(frame));

        for (; frame < 400; frame++)
        {
            compaction.AfterFrame();
        }

        Assert.Equal([CompactionAfterLoad.MostFramesAfterLoad], compacted);
    }
}
