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
                case IList<object?>:
                    var joined = new List<object?>((IList<object?>)into[key]!);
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
                case IDictionary<string, object?>:
                    result[key] = incoming is IDictionary<string, object?> incomingDict
                        ? Merge(incomingDict, (IDictionary<string, object?>)into[key]!, depth + 1)
                        : incoming;
                    break;
            }
        }

        return result;
    }
}
