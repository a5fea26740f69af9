namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// A deep copy of <paramref name="into"/> with <paramref name="value"/> merged into it: the values of
    /// <paramref name="into"/> win, keys only <paramref name="value"/> has are added, lists are joined (those of
    /// <paramref name="into"/> first) and dictionaries merge key by key. Neither argument changes.
    /// </summary>
    public static Dictionary<string, object?> MergeData(IDictionary<string, object?> value, IDictionary<string, object?> into) =>
        Merge(value, into, 0);

    private static Dictionary<string, object?> Merge(IDictionary<string, object?> value, IDictionary<string, object?> into, int depth)
    {
        CheckDepth(depth);
        var result = CloneDict(into, depth);
        foreach (var (key, incoming) in value)
        {
            // The key is tested and read literally: a key holding "." or "[" is a key here, not a path.
            if (!result.TryGetValue(key, out var current))
            {
                result[key] = incoming;
                continue;
            }

            switch (current)
            {
                case IList<object?> copied:
                    // The items of into's own list are shared; a typed list was already turned into a list of values.
                    var joined = new List<object?>(into[key] as IList<object?> ?? copied);
                    if (incoming is IList<object?> items)
                    {
                        joined.AddRange(items);
                    }
                    else
                    {
                        joined.Add(incoming);
                    }

                    result[key] = joined;
                    break;
                case IDictionary<string, object?> copiedDict:
                    result[key] = incoming is IDictionary<string, object?> incomingDict
                        ? Merge(incomingDict, into[key] as IDictionary<string, object?> ?? copiedDict, depth + 1)
                        : incoming;
                    break;
            }
        }

        return result;
    }
}
