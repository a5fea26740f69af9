namespace Game.Core.Frame.Collections;

/// <summary>
/// A short list kept in dequeue order by a comparison of priorities; a new item goes behind every queued item of
/// equal priority, so equals leave first in, first out. Insertion is a linear scan, meant for short queues.
/// </summary>
/// <remarks>Named like the base library's heap-backed queue; inside other namespaces, qualify or alias it.</remarks>
public sealed class PriorityQueue<TItem, TPriority>
{
    private readonly List<Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority>> items;
    private readonly Func<TPriority, TPriority, int> comparator;

    /// <param name="comparator">Negative when the first priority goes before the second.</param>
    /// <param name="capacity">The initial capacity of the backing list.</param>
    public PriorityQueue(Func<TPriority, TPriority, int> comparator, int capacity)
    {
        ArgumentNullException.ThrowIfNull(comparator);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        this.comparator = comparator;
        items = new List<Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority>>(capacity);
    }

    public int Count => items.Count;

    public void Clear() => items.Clear();

    /// <summary>Whether this very pair object is queued; another pair with equal values does not count.</summary>
    public bool Contains(Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority> pair) => items.Contains(pair);

    public void Enqueue(TItem item, TPriority priority) => Enqueue(new Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority>(item, priority));

    public void Enqueue(Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority> pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        for (var i = 0; i < items.Count; i++)
        {
            if (comparator(pair.Item2, items[i].Item2) < 0)
            {
                items.Insert(i, pair);
                return;
            }
        }

        items.Add(pair);
    }

    /// <summary>Removes the head and returns its item.</summary>
    public TItem Dequeue()
    {
        var item = Peek();
        items.RemoveAt(0);
        return item;
    }

    /// <summary>The head's item, left in place.</summary>
    public TItem Peek() => items.Count > 0
        ? items[0].Item1
        : throw new InvalidOperationException("The priority queue is empty.");

    /// <summary>The pairs from head to tail; a change to the queue fails the enumeration at its next step.</summary>
    public List<Game.Core.Frame.Collections.Core.Tuple<TItem, TPriority>>.Enumerator GetEnumerator() => items.GetEnumerator();
}
