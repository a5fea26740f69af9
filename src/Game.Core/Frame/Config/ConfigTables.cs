/*
 * Turns rows into a dictionary in one pass: a null row list counts as empty, null rows are
 * skipped, and repeats are reported together after the loop.
 */
namespace Game.Core.Frame.Config;

/// <summary>Key look-ups built from configuration rows that server data may have left with repeats.</summary>
internal static class ConfigTables
{
    public static Dictionary<string, TValue> ByKey<TRow, TValue>(
        IEnumerable<TRow>? rows, Func<TRow, string> key, Func<TRow, TValue> value, string tag, string what)
        where TRow : class
    {
        var result = new Dictionary<string, TValue>();
        var repeated = new List<string>();
        foreach (var row in rows ?? [])
        {
            if (row is null)
            {
                continue;
            }

            // Rows without a key share the empty one, so two of them count as a repeat.
            var k = key(row) ?? "";
            if (!result.TryAdd(k, value(row)))
            {
                result[k] = value(row);
                // A key found in three rows is listed twice.
                repeated.Add(k);
            }
        }

        ConfigLog.Repeated(tag, what, repeated);
        return result;
    }
}
