namespace CommonSdk.Data;

/// <summary>Gives the value for a key that a cache misses.</summary>
public delegate V ValueProvider<in K, out V>(K key);

/// <summary>
/// Measures a value for a cache's byte limit, in the limit's unit. It must give the same size for the same value
/// every time it is asked.
/// </summary>
public delegate long ValueSizer<in V>(V value);
