/*
 * Reads, writes and removes one entry of a dictionary held by reference, so changes land in the
 * caller's own tree.
 */
namespace CommonSdk.Data;

/// <summary>One key of a dictionary, taken literally.</summary>
public sealed class KeyLocator : ILocator
{
    private readonly IDictionary<string, object?> dict;
    private readonly string key;

    public KeyLocator(IDictionary<string, object?> dict, string key)
    {
        ArgumentNullException.ThrowIfNull(dict);
        ArgumentNullException.ThrowIfNull(key);
        this.dict = dict;
        this.key = key;
    }

    public bool Exists() => dict.ContainsKey(key);

    /// <summary>
    /// A missing key and a stored null both give null; Exists tells them apart.
    /// </summary>
    public object? Get() => dict.TryGetValue(key, out var value) ? value : null;

    public void Set(object? value) => dict[key] = value;

    public void Del() => dict.Remove(key);
}
