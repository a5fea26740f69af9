using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Collections;

/// <summary>
/// A read-only view of a dictionary: it answers from the wrapped dictionary, so later changes of it show through,
/// and refuses every change with <see cref="NotSupportedException"/>.
/// </summary>
[Serializable]
public class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IWrappingCollection
    where TKey : notnull
{
    private readonly IDictionary<TKey, TValue> dict;

    /// <summary>A view of a new empty dictionary of its own.</summary>
    public ReadOnlyDictionary()
        : this(new Dictionary<TKey, TValue>())
    {
    }

    /// <summary>A view of <paramref name="dict"/> itself; nothing is copied.</summary>
    public ReadOnlyDictionary(IDictionary<TKey, TValue> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        this.dict = dict;
    }

    public virtual ICollection<TKey> Keys => dict.Keys;

    public virtual ICollection<TValue> Values => dict.Values;

    public virtual int Count => dict.Count;

    public virtual bool IsReadOnly => true;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dict.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dict.Values;

    object IWrappingCollection.WrappedCollection => dict;

    public virtual TValue this[TKey key]
    {
        get => dict[key];
        set => throw new NotSupportedException();
    }

    public virtual bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dict.TryGetValue(key, out value);

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => dict.Contains(item);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dict.CopyTo(array, arrayIndex);

    public virtual void Add(TKey key, TValue value) => throw new NotSupportedException();

    public virtual void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();

    public virtual bool Remove(TKey key) => throw new NotSupportedException();

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException();

    public virtual void Clear() => throw new NotSupportedException();

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => dict.GetEnumerator();

    /// <summary>"{a:1,b:2}": entries in enumeration order, no quotes or spaces.</summary>
    public override string ToString() =>
        "{" + string.Join(",", dict.Select(static e => string.Create(CultureInfo.InvariantCulture, $"{e.Key}:{e.Value}"))) + "}";
}
