/*
 * Checks that a HostValue keeps a separate value for each HostContext. The two static values are
 * shared by the tests, which stay independent because they touch them only inside a context
 * entered for that test. Disposing what Enter returns restores the previous context, so the reads
 * and writes belong inside the using block.
 */
using Kor.Engine.Core;
using Kor.Engine.Hosting;

namespace Kor.Engine.Tests.Core;

public sealed class HostContextTests
{
    private static readonly HostValue<int> Counter = new();
    /// <summary>
    /// The factory makes a new list for a context, so names added in one don't show up in another.
    /// </summary>
    private static readonly HostValue<List<string>> Names = new(() => []);

    [Fact]
    public void A_fresh_context_starts_from_the_initial_value_whatever_another_host_wrote()
    {
        using (HostContext.Enter(new HostContext()))
        {
            Counter.Value = 7;
            Names.Value.Add("first");
        }

        using (HostContext.Enter(new HostContext()))
        {
            Assert.Equal(0, Counter.Value);
            Assert.Empty(Names.Value);
        }
    }

    [Fact]
    public void Leaving_a_context_brings_back_the_one_entered_before()
    {
        var outer = new HostContext();
        using (HostContext.Enter(outer))
        {
            Counter.Value = 1;
            using (HostContext.Enter(new HostContext()))
            {
                Counter.Value = 2;
            }

            Assert.Same(outer, HostContext.Current);
            Assert.Equal(1, Counter.Value);
        }
    }

    [Fact]
    public async Task A_task_started_inside_a_host_sees_that_host()
    {
        using (HostContext.Enter(new HostContext()))
        {
            Counter.Value = 5;
            Assert.Equal(5, await Task.Run(() => Counter.Value));
        }
    }

    [Fact]
    public void Hosts_on_parallel_threads_each_keep_their_own_values()
    {
        // Lines up the four threads so that their loops can overlap. The += reads and then writes,
        // so a value shared between them could lose or mix counts.
        using var start = new Barrier(4);
        var seen = new int[4];
        var threads = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            using (HostContext.Enter(new HostContext()))
            {
                start.SignalAndWait();
                for (var n = 0; n < 1000; n++)
                {
                    Counter.Value += i + 1;
                }

                seen[i] = Counter.Value;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Thread i adds i + 1 a thousand times, so i = 2 ends at 3000.
        Assert.Equal([1000, 2000, 3000, 4000], seen);
    }

    [Fact]
    public void A_value_written_while_another_value_is_first_made_is_kept()
    {
        // Values made after a context's first cells lie beyond them, so making one grows the cells.
        var fillers = Enumerable.Range(0, 64).Select(_ => new HostValue<int>()).ToList();
        var inner = new HostValue<int>();
        var outer = new HostValue<int>(() =>
        {
            // Runs while outer is still being made; storing outer's 1 afterwards must not lose
            // this 9.
            inner.Value = 9;
            return 1;
        });

        using (HostContext.Enter(new HostContext()))
        {
            Assert.Equal(1, outer.Value);
            Assert.Equal(9, inner.Value);
            Assert.All(fillers, filler => Assert.Equal(0, filler.Value));
        }
    }
}
