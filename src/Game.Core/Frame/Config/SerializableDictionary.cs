using System.Diagnostics.CodeAnalysis;

namespace Game.Core.Frame.Config;

/// <summary>
/// A dictionary that assets can store: the JSON rules keep only lists, so the pairs live in a key list and a value
/// list, and the look-up table is rebuilt whenever a reader has replaced those lists. A repeated key in stored
/// data keeps its later value.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    [SerializeField]
    private List<TKey> keys = [];

    [SerializeField]
    private List<TValue> values = [];

    [NonSerialized]
    private Dictionary<TKey, TValue>? lookup;

    [NonSerialized]
    private List<TKey>? lookupKeys;

    [NonSerialized]
    private List<TValue>? lookupValues;

    public int Count => Lookup.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => Lookup.Keys;

    public ICollection<TValue> Values => Lookup.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Lookup.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Lookup.Values;

    private Dictionary<TKey, TValue> Lookup
    {
        get
        {
            if (lookup is null || !ReferenceEquals(lookupKeys, keys) || !ReferenceEquals(lookupValues, values))
            {
                keys ??= [];
                values ??= [];
                var built = new Dictionary<TKey, TValue>();
                for (var i = 0; i < keys.Count && i < values.Count; i++)
                {
                    if (keys[i] is { } key)
                    {
                        built[key] = values[i];
                    }
                }

                // Keep the stored lists in step with the table, so a later write stores what readers saw.
                keys = [.. built.Keys];
                values = [.. built.Values];
                lookup = built;
                lookupKeys = keys;
                lookupValues = values;
                foreach (var (key, value) in built)
                {
                    SetValue(key, value);
                }
            }

            return lookup;
        }
    }

    public TValue this[TKey key]
    {
        get => Lookup[key];
        set
        {
            Lookup[key] = value;
            Store();
            SetValue(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        Lookup.Add(key, value);
        Store();
        SetValue(key, value);
    }

    public bool Remove(TKey key)
    {
        var removed = Lookup.Remove(key);
        Store();
        return removed;
    }

    public void Clear()
    {
        Lookup.Clear();
        Store();
    }

    public bool ContainsKey(TKey key) => Lookup.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => Lookup.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Lookup.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Called for each pair as it enters the table, read from stored lists or written, so a value can learn the
    /// key it is stored under; nothing here.
    /// </summary>
    protected virtual void SetValue(TKey key, TValue value)
    {
    }

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)Lookup).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)Lookup).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item)
    {
        var removed = ((ICollection<KeyValuePair<TKey, TValue>>)Lookup).Remove(item);
        Store();
        return removed;
    }

    private void Store()
    {
        var table = Lookup;
        keys = [.. table.Keys];
        values = [.. table.Values];
        lookupKeys = keys;
        lookupValues = values;
    }
}
