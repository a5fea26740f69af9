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
    /// apply with its error and leaves the entries before it applied. Values are stored by reference.
    /// </summary>
    public static T ApplyDeltaInPlace<T>(T dict, IList<object?>? delta)
        where T : IDictionary<string, object?>
    {
        if (delta == null)
        {
            return dict;
        }

        foreach (var element in delta)
        {
            var entry = (IList<object?>)element!;
            var path = (string)entry[0]!;
            var append = path.EndsWith(AppendMark, StringComparison.Ordinal);
            if (append)
            {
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
