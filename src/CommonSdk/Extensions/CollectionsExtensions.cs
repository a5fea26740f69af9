namespace CommonSdk.Extensions;

/// <summary>Operations on dictionaries and lists.</summary>
public static partial class CollectionsExtensions
{
    /// <summary>Stores the JSON text of <paramref name="value"/> under <paramref name="key"/>, replacing an existing entry.</summary>
    public static void AddObject(this IDictionary<string, string> me, string key, object? value) => me[key] = SerializeJson(value);

    /// <summary>
    /// The value whose JSON text is stored under <paramref name="key"/>, or the empty value of
    /// <typeparamref name="T"/> when the key is missing. An unreadable stored text raises the JSON error.
    /// </summary>
    public static T? GetObject<T>(this IDictionary<string, string> me, string key) =>
        me.TryGetValue(key, out var text) ? DeserializeJson<T>(text) : default;

    /// <summary>Writes every entry of <paramref name="other"/>, in its order, into <paramref name="me"/>; its values win.</summary>
    public static void Merge<TKey, TValue>(this IDictionary<TKey, TValue> me, IEnumerable<KeyValuePair<TKey, TValue>> other)
    {
        foreach (var (key, value) in other)
        {
            me[key] = value;
        }
    }

    /// <summary>
    /// Writes every entry of <paramref name="other"/> into <paramref name="me"/>; for a key both hold, stores what
    /// <paramref name="resolver"/> gives for the existing value and the incoming one, in that order.
    /// </summary>
    public static void Merge<TKey, TValue>(
        this IDictionary<TKey, TValue> me,
        IEnumerable<KeyValuePair<TKey, TValue>> other,
        Func<TValue, TValue, TValue> resolver)
    {
        foreach (var (key, value) in other)
        {
            me[key] = me.TryGetValue(key, out var existing) ? resolver(existing, value) : value;
        }
    }

    /// <summary>A resolver for dictionaries of lists: a new list of the first list's items followed by the second's.</summary>
    public static List<T> ListMergeResolver<T>(IEnumerable<T> first, IEnumerable<T> second)
    {
        var merged = new List<T>(first);
        merged.AddRange(second);
        return merged;
    }

    /// <summary>Consecutive chunks of <paramref name="chunkSize"/> items, the last possibly shorter; an empty list gives none.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="chunkSize"/> is below 1.</exception>
    public static List<List<T>> Partition<T>(this IList<T> values, int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        var chunks = new List<List<T>>((values.Count + chunkSize - 1) / chunkSize);
        for (var i = 0; i < values.Count; i++)
        {
            if (i % chunkSize == 0)
            {
                chunks.Add(new List<T>(Math.Min(chunkSize, values.Count - i)));
            }

            chunks[^1].Add(values[i]);
        }

        return chunks;
    }

    /// <summary>A new list of the collection's items, in its order.</summary>
    public static List<T> ToList<T>(this ICollection<T> me) => new(me);
}
