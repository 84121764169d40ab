/*
 * Checks that SequenceRandom replays scripted values.
 */
using Kor.Engine.Platform;

namespace Kor.Engine.Tests.Platform;

public sealed class SequenceRandomTests
{
    [Fact]
    public void Scripted_values_come_in_order_start_over_and_must_fit_the_range()
    {
        var random = new SequenceRandom([2, 0], [0.25]);

        Assert.Equal([2, 0, 2], new[] { random.Range(0, 3), random.Range(0, 3), random.Range(0, 3) });
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(0.25, random.NextDouble());
        // The next value is 0, outside 1 to 2; Range(5, 5) used none up, or 2 would fit here.
        Assert.Throws<InvalidOperationException>(() => random.Range(1, 3));
    }
}
