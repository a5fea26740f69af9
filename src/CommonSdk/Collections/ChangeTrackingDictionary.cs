using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Collections;

/// <summary>A dictionary that raises <see cref="AbstractChangeTrackingCollection{T}.Changed"/> after every change.</summary>
public class ChangeTrackingDictionary<TKey, TValue> : AbstractChangeTrackingCollection<KeyValuePair<TKey, TValue>>, IDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>Tracks a new empty dictionary.</summary>
    public ChangeTrackingDictionary()
        : this(new Dictionary<TKey, TValue>())
    {
    }

    /// <summary>Tracks <paramref name="dict"/> itself (no copy) and watches its values; raises nothing.</summary>
    public ChangeTrackingDictionary(IDictionary<TKey, TValue> dict)
        : base(dict)
    {
        Wrapped = dict;
        foreach (var value in dict.Values)
        {
            Watch(value);
        }
    }

    /// <summary>The tracked dictionary; changes made to it directly raise nothing.</summary>
    public IDictionary<TKey, TValue> Wrapped { get; }

    public ICollection<TKey> Keys => Wrapped.Keys;

    public ICollection<TValue> Values => Wrapped.Values;

    /// <summary>Adds or replaces; the replaced value is no longer watched.</summary>
    public TValue this[TKey key]
    {
        get => Wrapped[key];
        set
        {
            var had = Wrapped.TryGetValue(key, out var old);
            Wrapped[key] = value;
            if (had)
            {
                Unwatch(old);
            }

            Watch(value);
            RaiseChanged();
        }
    }

    public bool ContainsKey(TKey key) => Wrapped.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => Wrapped.TryGetValue(key, out value);

    public void Add(TKey key, TValue value)
    {
        Wrapped.Add(key, value);
        Watch(value);
        RaiseChanged();
    }

    /// <summary>Removes the key; raises <see cref="AbstractChangeTrackingCollection{T}.Changed"/> only when it was there.</summary>
    public bool Remove(TKey key)
    {
        if (!Wrapped.TryGetValue(key, out var old) || !Wrapped.Remove(key))
        {
            return false;
        }

        Unwatch(old);
        RaiseChanged();
        return true;
    }

    // Entries added or removed as pairs watch their value too, so watching stays in step with membership.
    protected override object? WatchedPart(KeyValuePair<TKey, TValue> item) => item.Value;
}
