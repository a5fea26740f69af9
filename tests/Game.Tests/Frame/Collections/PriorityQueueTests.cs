/*
 * Pins down the order in which PriorityQueue releases string items with int priorities: the lowest
 * number first, and equal numbers in the order they were queued. Each test starts with its own
 * queue, because xUnit builds a new instance of the class per test. DrainAll empties that queue
 * through Dequeue, so the order it returns is the real order of removal.
 */
using Game.Core.Frame.Utils;
using Pair = Game.Core.Frame.Collections.Core.Tuple<string, int>;

namespace Game.Tests.Frame.Collections;

public class PriorityQueueTests
{
    private readonly Game.Core.Frame.Collections.PriorityQueue<string, int> queue = new(MathUtil.CompareInts, 1);

    private string[] DrainAll()
    {
        var order = new List<string>();
        while (queue.Count > 0)
        {
            order.Add(queue.Dequeue());
        }

        return [.. order];
    }

    /// <summary>
    /// In the first row D0 and B1 leave before the two fives, and A precedes C because it was
    /// queued earlier.
    /// </summary>
    [Theory]
    [InlineData("A5 B1 C5 D0", "D B A C")]
    [InlineData("A0 B0", "A B")]
    [InlineData("A3 B2 C1 D2 E3", "C B D A E")]
    public void Items_leave_by_priority_and_equals_first_in_first_out(string enqueued, string expected)
    {
        foreach (var entry in enqueued.Split(' '))
        {
            queue.Enqueue(entry[..1], int.Parse(entry[1..]));
        }

        Assert.Equal(expected.Split(' '), DrainAll());
    }

    [Fact]
    public void Peek_shows_the_next_dequeue_without_removing_it()
    {
        queue.Enqueue("late", 9);
        queue.Enqueue("soon", 1);

        Assert.Equal("soon", queue.Peek());
        Assert.Equal(2, queue.Count);
        Assert.Equal("soon", queue.Dequeue());
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void Contains_is_by_pair_identity_not_by_value()
    {
        var queued = new Pair("x", 2);
        queue.Enqueue(queued);

        Assert.True(queue.Contains(queued));
        // An equal name and priority are not enough: the lookup must be given the very pair that
        // was queued.
        Assert.False(queue.Contains(new Pair("x", 2)));
    }

    [Fact]
    public void An_empty_queue_refuses_to_give_an_item_and_stays_empty()
    {
        queue.Clear();

        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
        Assert.Throws<InvalidOperationException>(() => queue.Peek());
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Enumeration_runs_head_to_tail_and_fails_after_a_change()
    {
        queue.Enqueue("b", 2);
        queue.Enqueue("a", 1);
        var seen = new List<string>();
        foreach (var pair in queue)
        {
            seen.Add(pair.Item1);
        }

        Assert.Equal(["a", "b"], seen);
        // Enqueueing inside the loop invalidates the running enumerator, so its next step throws.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var pair in queue)
            {
                queue.Enqueue("c", pair.Item2);
            }
        });
    }
}
