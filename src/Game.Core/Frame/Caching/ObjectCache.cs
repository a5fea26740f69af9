namespace Game.Core.Frame.Caching;

/// <summary>
/// A keyed cache with an optional loader for missing keys. Entries stay until removed or cleared: no size
/// limit, no expiry; the owner decides when to empty it.
/// </summary>
public sealed class ObjectCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue?> items = [];

    /// <summary>Makes the value of a missing key.</summary>
    public delegate TValue? CreateCallback(TKey key);

    /// <summary>Called by <see cref="Get"/> for a missing key; its result is cached, an absent one too.</summary>
    public CreateCallback? OnMissingKey { get; set; }

    public int Count => items.Count;

    public bool Contains(TKey key) => items.ContainsKey(key);

    /// <summary>Adds an entry; a key already present fails and leaves the cache as it was.</summary>
    public void Add(TKey key, TValue? value) => items.Add(key, value);

    /// <summary>Removes the entry; an absent key changes nothing.</summary>
    public void Remove(TKey key) => items.Remove(key);

    public void Clear() => items.Clear();

    /// <summary>The cached value, or the loader's for a missing key; without a loader a missing key fails.</summary>
    public TValue? Get(TKey key)
    {
        if (items.TryGetValue(key, out var value))
        {
            return value;
        }

        if (OnMissingKey is not { } load)
        {
            throw new KeyNotFoundException("Cache does not contain key " + key);
        }

        var loaded = load(key);

        // Through Add on purpose: a loader that filled the key itself is a fault the caller should see.
        Add(key, loaded);
        return loaded;
    }
}
