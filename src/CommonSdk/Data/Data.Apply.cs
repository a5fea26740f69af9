namespace CommonSdk.Data;

public static partial class Data
{
    private const string AppendMark = "<<";

    /// <summary>A deep copy of <paramref name="dict"/> with <paramref name="delta"/> applied; the argument is not changed.</summary>
    public static Dictionary<string, object?> ApplyDelta(IDictionary<string, object?> dict, IList<object?>? delta)
    {
        var copy = CloneDict(dict, 0);
        ApplyDeltaInPlace(copy, delta);
        return copy;
    }

    /// <summary>
    /// Applies <paramref name="delta"/> to <paramref name="dict"/> itself, entry by entry; a failing entry ends the
    /// apply with its <see cref="DataError"/> and leaves the entries before it applied. Values are stored by reference.
    /// </summary>
    public static T ApplyDeltaInPlace<T>(T dict, IList<object?>? delta)
        where T : IDictionary<string, object?>
    {
        if (delta == null)
        {
            return dict;
        }

        for (var i = 0; i < delta.Count; i++)
        {
            // Deltas come from servers and files: a malformed entry is a data error, not a crash.
            if (delta[i] is not IList<object?> { Count: > 0 } entry || entry[0] is not string path)
            {
                throw new DataError("A delta entry must be a list led by its path text", string.Create(CultureInfo.InvariantCulture, $"[{i}]"));
            }

            var append = path.EndsWith(AppendMark, StringComparison.Ordinal);
            if (append)
            {
                if (entry.Count < 2)
                {
                    throw new DataError("A delta entry that appends must hold the value to append", path);
                }

                path = path[..^AppendMark.Length];
            }

            var locator = Locator(dict, path);
            if (append)
            {
                var list = locator.Get() switch
                {
                    IList<object?> { IsReadOnly: false } items => items,
                    IList<object?> fixedItems => new List<object?>(fixedItems),
                    _ => new List<object?>(),
                };
                list.Add(entry[1]);
                locator.Set(list);
            }
            else if (entry.Count == 1)
            {
                locator.Del();
            }
            else
            {
                locator.Set(entry[1]);
            }
        }

        return dict;
    }
}
