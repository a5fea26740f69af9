/*
 * Checks RandomBag, which hands out its contents in random order until it is empty. Contents are
 * compared after sorting, and randomness is checked by collecting the orders that come up.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Queues;
using TestSupport;

namespace Game.Tests.Board.Queues;

public sealed class RandomBagTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBagGivesBackExactlyWhatWasPutIn()
    {
        var bag = new RandomBag();
        bag.Add(BubbleType.Red, 3);
        // A count of zero or below must add nothing, which leaves 3 + 2 + 1 = 6 bubbles to take.
        bag.Add(BubbleType.Pink, 0);
        bag.Add(BubbleType.Green, -2);
        bag.AddRange([BubbleType.Blue, BubbleType.Blue]);
        bag.Add(BubbleType.Yellow);

        // The query is lazy: the six draws happen inside the first assertion. The check for an
        // empty bag therefore has to follow it, and enumerating `taken` twice would draw from an
        // empty bag.
        var taken = Enumerable.Range(0, 6).Select(_ => bag.Next()).Order();

        Assert.Equal([BubbleType.Blue, BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Red, BubbleType.Red], taken);
        Assert.True(bag.Empty);
        Assert.Equal(RandomBag.EmptyMessage, Assert.Throws<InvalidOperationException>(() => bag.Next()).Message);
    }

    [Fact]
    public void ItsTextListsTheItemsByName()
    {
        var bag = new RandomBag();
        bag.Add(BubbleType.Green, 2);

        // Each item is followed by a separator, the last one included.
        Assert.Equal("Bag Contents:Green, Green, ", bag.ToString());
        Assert.Equal("Bag Contents:", new RandomBag().ToString());
    }

    [Fact]
    public void EveryOrderOfABagfulComesUp()
    {
        var orders = new HashSet<string>();
        var bag = new RandomBag();
        for (var round = 0; round < 300; round++)
        {
            bag.AddRange([BubbleType.Blue, BubbleType.Yellow, BubbleType.Red]);
            // The three draws empty the bag, so the next round starts from a fresh bagful.
            orders.Add(string.Join(",", bag.Next(), bag.Next(), bag.Next()));
        }

        // Three different bubbles have 3! = 6 orders. With uniform draws, the chance of missing
        // one in 300 rounds is about 6 * (5/6)^300, or 1e-23.
        Assert.Equal(6, orders.Count);
    }
}
