namespace CommonSdk.Data;

public static partial class Data
{
    // Raised once and not wrapped at every level on the way up.
    private const string DepthMessage = "Data nested deeper than 256 levels";

    /// <summary>A deep copy of a dictionary; null for null.</summary>
    public static Dictionary<string, object?>? Clone(IDictionary<string, object?>? dict) =>
        dict == null ? null : CloneDict(dict, 0);

    /// <summary>A deep copy of a list; null for null.</summary>
    public static List<object?>? Clone(IList<object?>? list) => list == null ? null : CloneList(list, 0);

    /// <summary>
    /// A deep copy of a value: leaves, types and callbacks are shared; dictionaries and lists (typed or not) are
    /// copied as string-keyed dictionaries and lists of values.
    /// </summary>
    public static object? Clone(object? value) => CloneValue(value, 0);

    private static object? CloneValue(object? value, int depth)
    {
        switch (value)
        {
            case null or IConvertible or Type or Action:
                return value;
            case IDictionary<string, object?> dict:
                return CloneDict(dict, depth);
            case IList<object?> list:
                return CloneList(list, depth);
            case IDictionary untyped:
                CheckDepth(depth);
                var copy = new Dictionary<string, object?>(untyped.Count);
                foreach (DictionaryEntry entry in untyped)
                {
                    var key = (string)entry.Key;
                    copy[key] = CloneAt(entry.Value, depth, key);
                }

                return copy;
            case IList untypedList:
                return CloneItems(untypedList, untypedList.Count, depth);
            case IEnumerable items:
                return CloneItems(items, 0, depth);
            default:
                throw new DataError($"Can't clone object with invalid data type '{value.GetType().FullName}'");
        }
    }

    private static Dictionary<string, object?> CloneDict(IDictionary<string, object?> dict, int depth)
    {
        CheckDepth(depth);
        var copy = new Dictionary<string, object?>(dict.Count);
        foreach (var (key, item) in dict)
        {
            copy[key] = CloneAt(item, depth, key);
        }

        return copy;
    }

    private static List<object?> CloneList(IList<object?> list, int depth) => CloneItems(list, list.Count, depth);

    private static List<object?> CloneItems(IEnumerable items, int count, int depth)
    {
        CheckDepth(depth);
        var copy = new List<object?>(count);
        foreach (var item in items)
        {
            copy.Add(CloneAt(item, depth, null, copy.Count));
        }

        return copy;
    }

    private static object? CloneAt(object? item, int depth, string? key, int index = 0)
    {
        // Leaves are the common case: no frame, no try.
        if (item is null or IConvertible)
        {
            return item;
        }

        try
        {
            return CloneValue(item, depth + 1);
        }
        catch (Exception error) when (error is not DataError { OriginalMessage: DepthMessage })
        {
            throw new DataError(error, key ?? $"[{index}]");
        }
    }

    private static void CheckDepth(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new DataError(DepthMessage);
        }
    }
}
