namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// Whether every element is a list that is empty or holds one or two items, the first a string; an empty list is
    /// a delta.
    /// </summary>
#pragma warning disable IDE1006 // the known lower-case name
    public static bool isDelta(IList<object?> list)
#pragma warning restore IDE1006
    {
        foreach (var element in list)
        {
            if (element is not IList<object?> entry || (entry.Count != 0 && (entry.Count > 2 || entry[0] is not string)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The paths of a delta's entries in order; empty for a list that is not a delta.</summary>
    public static List<string> GetKeysFromDeltas(IList<object?> list)
    {
        var keys = new List<string>(list.Count);
        if (!isDelta(list))
        {
            return keys;
        }

        foreach (var element in list)
        {
            keys.Add((string)((IList<object?>)element!)[0]!);
        }

        return keys;
    }
}
