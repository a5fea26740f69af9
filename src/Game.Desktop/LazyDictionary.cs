using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Game.Desktop;

/// <summary>A read-only dictionary made by its factory when first read, so a table costly to read stays off the start.</summary>
public sealed class LazyDictionary<TKey, TValue>(Func<IReadOnlyDictionary<TKey, TValue>> factory) : IReadOnlyDictionary<TKey, TValue>
{
    private readonly Lazy<IReadOnlyDictionary<TKey, TValue>> table = new(factory ?? throw new ArgumentNullException(nameof(factory)));

    /// <summary>Whether the factory ran.</summary>
    public bool IsRead => table.IsValueCreated;

    public int Count => table.Value.Count;

    public IEnumerable<TKey> Keys => table.Value.Keys;

    public IEnumerable<TValue> Values => table.Value.Values;

    public TValue this[TKey key] => table.Value[key];

    public bool ContainsKey(TKey key) => table.Value.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => table.Value.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => table.Value.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
