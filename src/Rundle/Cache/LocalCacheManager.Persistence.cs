/*
 * Turns the cache table into a plain data tree for storage and rebuilds it from one. The names
 * "meta", "cw" and "cd" must agree between persist and recover. A key still in "cw" or "cd" marks
 * a write or deletion that had no success answer when the table was stored, so recovery deletes
 * its file.
 */
namespace RundleSdk.Cache;

public sealed partial class LocalCacheManager
{
    public int PersistableVersion => 1;

    /// <summary>
    /// Takes the stored table back, deletes the files of interrupted writes and deletions and of expired entries, and
    /// computes the water marks again. Rows that are not dictionaries and keys that name no file are dropped.
    /// </summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        if (storedVersion != PersistableVersion || blob is not Dictionary<string, object?> stored)
        {
            // Version 0 is passed over silently; another foreign version, or a blob of the wrong
            // shape, is logged.
            if (storedVersion != 0)
            {
                logger.Error("Ignored a stored cache table of version {0}", storedVersion);
            }

            return;
        }

        meta.Clear();
        assets.Clear();
        currentWrites.Clear();
        currentDeletes.Clear();
        if (stored.GetValueOrDefault("meta") is Dictionary<string, object?> table)
        {
            foreach (var (name, row) in table)
            {
                if (row is Dictionary<string, object?> fields && IsValidKey(name))
                {
                    meta[name] = CacheEntry.FromData(fields);
                }
                else
                {
                    logger.Error("Dropped a stored cache row: {0}", name);
                }
            }
        }

        currentDeletes.AddRange(Keys(stored.GetValueOrDefault("cd")));
        // Copied to a list first, because DeleteInternal changes currentDeletes; Distinct spares a
        // key found in both lists a second deletion.
        foreach (var interrupted in Keys(stored.GetValueOrDefault("cw")).Concat(currentDeletes).Distinct(StringComparer.Ordinal).ToList())
        {
            DeleteInternal(interrupted, null);
        }

        var now = sys.EpochMilliseconds;
        // The copy is needed here too: DeleteInternal removes rows from the table being searched.
        foreach (var expired in meta.Where(m => m.Value.ExpireAt <= now).Select(m => m.Key).ToList())
        {
            DeleteInternal(expired, null);
        }

        // Comes last so that usage and water marks reflect the rows that are left.
        ReadSettings();
    }

    public object? persist(string key)
    {
        var table = new Dictionary<string, object?>(meta.Count, StringComparer.Ordinal);
        foreach (var (name, entry) in meta)
        {
            table[name] = entry.ToData();
        }

        return new Dictionary<string, object?>(3, StringComparer.Ordinal)
        {
            ["meta"] = table,
            ["cw"] = currentWrites.Cast<object?>().ToList(),
            ["cd"] = currentDeletes.Cast<object?>().ToList(),
        };
    }

    private static IEnumerable<string> Keys(object? list) =>
        list is IList<object?> names ? names.OfType<string>().Where(IsValidKey) : [];
}
