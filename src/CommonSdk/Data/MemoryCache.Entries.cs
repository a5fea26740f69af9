namespace CommonSdk.Data;

public sealed partial class MemoryCache<K, V>
{
    /// <summary>Walks the live entries from the one put longest ago; changing the cache meanwhile fails the walk.</summary>
    public IEnumerator<CacheEntry<K, V>> GetEnumerator()
    {
        CountedPrune();
        return list.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A copy of the values from the one put longest ago, which may be kept while the cache changes.</summary>
    public List<V> Values()
    {
        CountedPrune();
        var values = new List<V>(list.Count);
        foreach (var entry in list)
        {
            values.Add(entry.Value);
        }

        return values;
    }
}
