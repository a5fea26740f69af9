/*
 * Checks that the copy constructor of BubbleQueueDefinition duplicates buckets and count arrays,
 * and that Clear resets the definition.
 */
using Game.Gameplay.Board.Queues;
using static Game.Tests.Board.Queues.QueueRig;

namespace Game.Tests.Board.Queues;

public sealed class BubbleQueueDefinitionTests
{
    [Fact]
    public void ACopyIsDeepAndClearingRestoresTheDefaults()
    {
        var original = Definition(Bucket(6, 2, 0, 1, 0, 0, 0));
        original.buckets[0].mandatory = true;
        original.reserve.length = 9;

        var copy = new BubbleQueueDefinition(original);
        copy.buckets[0].counts[0] = 7;
        copy.reserve.counts[1] = 0;

        // Each pair reads one value carried over to the copy and one in the original that the
        // edits to the copy must not reach.
        Assert.Equal((true, 6, 2), (copy.buckets[0].mandatory, copy.buckets[0].length, original.buckets[0].counts[0]));
        Assert.Equal((9, 1), (copy.reserve.length, original.reserve.counts[1]));

        original.Clear();
        Assert.Empty(original.buckets);
        Assert.Equal([1, 1, 1, 1, 1, 1], original.reserve.counts);
        // The reserve length of 9 set above has to fall back to 1.
        Assert.Equal((1, 1, 0), (original.reserve.length, original.extras.length, original.extras.Total()));
    }
}
