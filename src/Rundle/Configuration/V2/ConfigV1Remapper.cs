/*
 * Answers dictionary reads by translating each settings key into a path in the first-generation
 * document and looking it up at the time of the call. Single-key reads go through RemapKey and
 * Locate, while enumeration, Keys, Values and CopyTo share Entries. The view stores only the
 * reference to the configuration, so a document replaced there is seen by the next read. Every
 * writing member throws.
 */
namespace RundleSdk.Configuration.V2;

/// <summary>
/// A read-only view of the first-generation document in the shape of the SDK's settings root: the entries of its
/// "__rundle" dictionary, then "analytics" (kept at "_rundle.analytics"), "logging" and "logging_filter" where they
/// exist. Nothing is copied; every read goes to the live document.
/// </summary>
public sealed class ConfigV1Remapper(Configuration configV1) : IDictionary<string, object?>
{
    private const string ReadOnly = "Read-only";

    /// <summary>
    /// Pairs the key seen through the view with its path in the document; the array's order is also
    /// the order in which Entries yields them.
    /// </summary>
    private static readonly (string Key, string Path)[] Specials =
        [("analytics", "_rundle.analytics"), ("logging", "logging"), ("logging_filter", "logging_filter")];

    /// <summary>
    /// The initializer runs at construction, so a null configuration fails there and not at the
    /// first read.
    /// </summary>
    private readonly Configuration configV1 = configV1 ?? throw new ArgumentNullException(nameof(configV1));

    public bool IsReadOnly => true;

    public int Count
    {
        get
        {
            var data = Document();
            // A missing "__rundle" counts as zero. With five entries there and only "logging"
            // present among the special paths, the result is 6.
            var count = Rundle(data)?.Count ?? 0;
            foreach (var (_, path) in Specials)
            {
                count += Locate(data, path).Exists() ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// The list is built anew on each call, so it does not follow later changes to the document.
    /// </summary>
    public ICollection<string> Keys => Entries().Select(e => e.Key).ToList();

    public ICollection<object?> Values => Entries().Select(e => e.Value).ToList();

    public object? this[string key]
    {
        get
        {
            var path = RemapKey(key);
            var place = Locate(Document(), path);
            // A missing key raises DataError naming the translated path, not the key asked for;
            // use TryGetValue where absence is expected.
            return place.Exists() ? place.Get() : throw new DataError("Missing property", path);
        }
        set => throw new NotSupportedException(ReadOnly);
    }

    /// <summary>Where the first generation keeps a settings key.</summary>
    public static string RemapKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (var (special, path) in Specials)
        {
            if (key == special)
            {
                return path;
            }
        }

        // For example, "config.redeemUrl" becomes "__rundle.config.redeemUrl", while "logging" has
        // already returned unchanged above.
        return "__rundle." + key;
    }

    public bool TryGetValue(string key, out object? value)
    {
        var place = Locate(Document(), RemapKey(key));
        var found = place.Exists();
        value = found ? place.Get() : null;
        return found;
    }

    public bool ContainsKey(string key) => Locate(Document(), RemapKey(key)).Exists();

    /// <summary>Only the key counts; the value is not compared.</summary>
    public bool Contains(KeyValuePair<string, object?> item) => ContainsKey(item.Key);

    public void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        foreach (var entry in Entries())
        {
            array[arrayIndex++] = entry;
        }
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => Entries().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(string key, object? value) => throw new NotSupportedException(ReadOnly);

    public void Add(KeyValuePair<string, object?> item) => throw new NotSupportedException(ReadOnly);

    public bool Remove(string key) => throw new NotSupportedException(ReadOnly);

    public bool Remove(KeyValuePair<string, object?> item) => throw new NotSupportedException(ReadOnly);

    /// <summary>Refused like every other write: emptying the view would empty the live first-generation document.</summary>
    public void Clear() => throw new NotSupportedException(ReadOnly);

    private IEnumerable<KeyValuePair<string, object?>> Entries()
    {
        // As an iterator, this runs only once enumeration starts, so a missing document raises at
        // the first step and not when Entries is called.
        var data = Document();
        if (Rundle(data) is { } rundle)
        {
            foreach (var entry in rundle)
            {
                yield return entry;
            }
        }

        foreach (var (key, path) in Specials)
        {
            var place = Locate(data, path);
            if (place.Exists())
            {
                // A special value that is not a dictionary is yielded as an empty one, whereas the
                // indexer and TryGetValue return it as stored.
                yield return new(key, place.Get() as Dictionary<string, object?> ?? []);
            }
        }
    }

    /// <summary>
    /// Every read starts here, so reading before the first-generation document is loaded throws
    /// instead of looking like an empty view.
    /// </summary>
    private Dictionary<string, object?> Document() =>
        configV1.data ?? throw new NullReferenceException("Configuration.data is null");

    /// <summary>
    /// Gives null both when the entry is missing and when it is not a dictionary; callers treat the
    /// two alike.
    /// </summary>
    private static Dictionary<string, object?>? Rundle(Dictionary<string, object?> data) =>
        data.GetValueOrDefault("__rundle") as Dictionary<string, object?>;

    private static ILocator Locate(Dictionary<string, object?> data, string path) => Data.Locator(data, path);
}
