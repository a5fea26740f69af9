namespace CommonSdk.Data;

/// <summary>One entry of a <see cref="MemoryCache{K, V}"/>.</summary>
public sealed class CacheEntry<K, V>
{
    internal CacheEntry(K key, V value, long expiration)
    {
        Key = key;
        Value = value;
        Expiration = expiration;
    }

    public K Key { get; }

    public V Value { get; internal set; }

    /// <summary>The clock time in milliseconds from which on the entry is expired; <see cref="long.MaxValue"/> for never.</summary>
    public long Expiration { get; internal set; }
}
