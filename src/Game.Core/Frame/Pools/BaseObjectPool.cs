namespace Game.Core.Frame.Pools;

/// <summary>
/// Objects filed under keys, first in first out, without a size limit. Hands out the object that waited
/// longest under a key, or a new one from an allocator. The pool never resets, deactivates or destroys
/// what it holds: takers prepare what they take, and returners empty it first where that matters.
/// </summary>
public abstract class BaseObjectPool<TKey, TItem>
    where TKey : notnull
    where TItem : class
{
    private readonly Dictionary<TKey, Queue<TItem>> items;
    private Allocator? defaultAllocator;

    protected BaseObjectPool(IEqualityComparer<TKey>? keyComparer = null) => items = new(keyComparer);

    /// <summary>Makes a new object for a key when none waits.</summary>
    public delegate TItem Allocator(TKey key);

    // Cached so that taking with the default allocator does not make a delegate per call.
    private Allocator DefaultAllocatorDelegate => defaultAllocator ??= DefaultAllocator;

    protected abstract TItem DefaultAllocator(TKey key);

    /// <summary>Gives an object back to the pool under the key the subclass files it under.</summary>
    public abstract void Release(TItem item);

    /// <summary>Forgets every waiting object; they are neither destroyed nor reset.</summary>
    public virtual void Clear() => items.Clear();

    public virtual TItem Get(TKey key) => Get(key, DefaultAllocatorDelegate);

    public TItem Get(TKey key, Allocator allocator)
    {
        ArgumentNullException.ThrowIfNull(allocator);
        return TryTake(key, out var item) ? item : allocator(key);
    }

    /// <summary>How many objects wait under the key.</summary>
    public int Count(TKey key) => items.TryGetValue(key, out var queue) ? queue.Count : 0;

    public void Allocate(TKey key, int count) => Allocate(key, count, DefaultAllocatorDelegate);

    /// <summary>Makes what is missing for <paramref name="count"/> objects to wait under the key.</summary>
    public void Allocate(TKey key, int count, Allocator allocator)
    {
        ArgumentNullException.ThrowIfNull(allocator);
        for (var missing = count - Count(key); missing > 0; missing--)
        {
            // Through Release, so that the subclass's own return rules apply to the new object.
            Release(allocator(key));
        }
    }

    /// <summary>Removes the object that waited longest under the key, if any.</summary>
    protected bool TryTake(TKey key, out TItem item)
    {
        if (items.TryGetValue(key, out var queue) && queue.TryDequeue(out var taken))
        {
            item = taken;
            return true;
        }

        item = null!;
        return false;
    }

    /// <summary>Files the object under the key unless that very object already waits there.</summary>
    protected void ReturnToPool(TKey key, TItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!items.TryGetValue(key, out var queue))
        {
            queue = new Queue<TItem>();
            items.Add(key, queue);
        }

        foreach (var waiting in queue)
        {
            if (ReferenceEquals(waiting, item))
            {
                return;
            }
        }

        queue.Enqueue(item);
    }
}
