/*
 * Deals bubble kinds without replacement, so a full bagful comes out in exactly the counts put in,
 * only in random order. Adding merely marks the bag; the shuffle waits for the next draw and then
 * also mixes in what was left. BucketBubbleQueue refills it once empty and clears it when it
 * changes bucket or drops colours.
 */
using System.Text;
using Game.Core.Board;
using Game.Core.Frame.Randomization;

namespace Game.Gameplay.Board.Queues;

/// <summary>A shuffle bag of bubble kinds: shuffled whenever something was added, then taken from the front.</summary>
public sealed class RandomBag
{
    public const string EmptyMessage = "No items remaining in random bag";

    private readonly List<BubbleType> items = [];
    private bool needsShuffle;

    public int Count => items.Count;

    public bool Empty => items.Count == 0;

    public void Add(BubbleType type)
    {
        items.Add(type);
        needsShuffle = true;
    }

    /// <summary>Adds <paramref name="quantity"/> copies; none for 0 or less.</summary>
    public void Add(BubbleType type, int quantity)
    {
        for (var i = 0; i < quantity; i++)
        {
            items.Add(type);
        }

        // Set even for a quantity of 0, so leftover items are then reordered at the next draw.
        needsShuffle = true;
    }

    public void AddRange(IEnumerable<BubbleType> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        items.AddRange(types);
        needsShuffle = true;
    }

    public void Clear() => items.Clear();

    public BubbleType Next()
    {
        if (items.Count == 0)
        {
            throw new InvalidOperationException(EmptyMessage);
        }

        if (needsShuffle)
        {
            var random = RandomSource<RandomBag>.Current;
            // Fisher-Yates from the back: with three items, i is 2 and then 1, and each place
            // swaps with itself or an earlier one.
            for (var i = items.Count - 1; i > 0; i--)
            {
                var j = random.Next(i + 1);
                (items[i], items[j]) = (items[j], items[i]);
            }

            needsShuffle = false;
        }

        var next = items[0];
        items.RemoveAt(0);
        return next;
    }

    public override string ToString()
    {
        var text = new StringBuilder("Bag Contents:");
        foreach (var item in items)
        {
            text.Append(item.ToString()).Append(", ");
        }

        return text.ToString();
    }
}
