using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Http;

/// <summary>
/// Header names compared ordinally without regard to case, in the order first stored; a name that differs only in
/// case replaces the value and keeps the first spelling.
/// </summary>
public sealed class HeaderMap : IDictionary<string, string>
{
    private readonly Dictionary<string, int> index = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<KeyValuePair<string, string>> entries = [];

    public HeaderMap()
    {
    }

    public HeaderMap(IEnumerable<KeyValuePair<string, string>>? source) => Merge(source);

    public int Count => entries.Count;

    public bool IsReadOnly => false;

    public ICollection<string> Keys => entries.Select(static e => e.Key).ToList();

    public ICollection<string> Values => entries.Select(static e => e.Value).ToList();

    public string this[string key]
    {
        get => index.TryGetValue(key, out var at) ? entries[at].Value : throw new KeyNotFoundException($"No header named '{key}'.");
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value, nameof(value));
            if (index.TryGetValue(key, out var at))
            {
                entries[at] = new KeyValuePair<string, string>(entries[at].Key, value);
            }
            else
            {
                index[key] = entries.Count;
                entries.Add(new KeyValuePair<string, string>(key, value));
            }
        }
    }

    /// <summary>Sets every entry of <paramref name="source"/>, keeping entries it lacks; null does nothing.</summary>
    public void Merge(IEnumerable<KeyValuePair<string, string>>? source)
    {
        if (source == null)
        {
            return;
        }

        foreach (var entry in source.ToList())
        {
            this[entry.Key] = entry.Value;
        }
    }

    public void Add(string key, string value) => this[key] = value;

    public void Add(KeyValuePair<string, string> item) => this[item.Key] = item.Value;

    public bool ContainsKey(string key) => index.ContainsKey(key);

    public bool Contains(KeyValuePair<string, string> item) => TryGetValue(item.Key, out var v) && v == item.Value;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        if (index.TryGetValue(key, out var at))
        {
            value = entries[at].Value;
            return true;
        }

        value = null;
        return false;
    }

    public bool Remove(string key)
    {
        if (!index.Remove(key, out var at))
        {
            return false;
        }

        entries.RemoveAt(at);
        for (var i = at; i < entries.Count; i++)
        {
            index[entries[i].Key] = i;
        }

        return true;
    }

    public bool Remove(KeyValuePair<string, string> item) => Contains(item) && Remove(item.Key);

    public void Clear()
    {
        index.Clear();
        entries.Clear();
    }

    public void CopyTo(KeyValuePair<string, string>[] array, int arrayIndex) => entries.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
