namespace CommonSdk.Data;

/// <summary>A key-value cache with limits of entry count, bytes and age, applied when the cache prunes.</summary>
public interface ICache<K, V>
    where K : notnull
{
    /// <summary>The most entries kept; 0 or less means no limit.</summary>
    int MaxSize { get; set; }

    /// <summary>The most bytes kept; 0 means no limit.</summary>
    long MaxBytes { get; set; }

    /// <summary>The longest an entry is kept; null means entries never expire.</summary>
    TimeSpan? MaxAge { get; set; }

    void Put(K key, V val);

    /// <summary>The cached value, or what the cache gives for a missing key.</summary>
    V? Get(K key);

    [System.Diagnostics.CodeAnalysis.DisallowNull]
    V? this[K key] { get; set; }

    /// <summary>The number of entries.</summary>
    int Count();

    void Invalidate(K key);

    void InvalidateAll();

    bool ContainsKey(K key);

    bool TryGetValue(K key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out V value);
}
