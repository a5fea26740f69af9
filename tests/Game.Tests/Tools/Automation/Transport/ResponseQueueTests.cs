/*
 * Checks that RunNext takes one action per call, oldest first, and returns false once the queue is
 * empty. Action "b" schedules "c" while it runs, so "c" must wait for the third call instead of
 * running inside the second.
 */
using Game.Tools.Automation.Transport;

namespace Game.Tests.Tools.Automation.Transport;

public sealed class ResponseQueueTests
{
    [Fact]
    public void Each_run_takes_one_action_in_order_and_an_action_may_schedule_more()
    {
        var queue = new ResponseQueue();
        var ran = new List<string>();
        queue.Schedule(() => ran.Add("a"));
        queue.Schedule(() =>
        {
            ran.Add("b");
            queue.Schedule(() => ran.Add("c"));
        });

        var runs = new[] { queue.RunNext(), queue.RunNext() };

        Assert.Equal([true, true], runs);
        Assert.Equal(["a", "b"], ran);
        Assert.Equal(1, queue.Count);
        Assert.True(queue.RunNext());
        Assert.False(queue.RunNext());
        Assert.Equal(["a", "b", "c"], ran);
    }
}
