namespace Zelto.Tests.Start;

public sealed class CompactionAfterLoadTests
{
    /// <summary>Frames (0-based) on which a scene load happened, and the frames after which the heap is compacted.</summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 0 }, new[] { 3 })]
    [InlineData(new[] { 0, 0 }, new[] { 3 })]
    [InlineData(new[] { 0, 2 }, new[] { 5 })]
    [InlineData(new[] { 0, 3 }, new[] { 6 })]
    [InlineData(new[] { 1, 5, 6 }, new[] { 4, 9 })]
    public void The_heap_is_compacted_once_a_few_frames_after_a_burst_of_loads(int[] loadFrames, int[] expected)
    {
        var loads = 0;
        var frame = 0;
        var compacted = new List<int>();
        var compaction = new CompactionAfterLoad(() => loads, () => compacted.Add(frame));

        for (; frame < 12; frame++)
        {
            loads += loadFrames.Count(f => f == frame);
            compaction.AfterFrame();
        }

        Assert.Equal(expected, compacted);
        Assert.Equal(3, CompactionAfterLoad.FramesAfterLoad);
    }
}
