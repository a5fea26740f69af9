using System.Globalization;
using CommonSdk.Logging;

namespace CommonSdk.Data;

public static partial class Data
{
    private static readonly object NotFound = new();

    private static Logger Log => LoggerManager.GetLogger(typeof(Data));

    /// <summary>
    /// A new delta list that turns <paramref name="older"/> into <paramref name="newer"/>. The values in it are
    /// shared with <paramref name="newer"/>, not copied.
    /// </summary>
    public static List<object?> GetDelta(IDictionary<string, object?> older, IDictionary<string, object?> newer)
    {
        var delta = new List<object?>();
        BuildDelta(older, newer, "", "", delta, 0);
        return delta;
    }

    private static bool BuildDelta(
        IDictionary<string, object?> o1, IDictionary<string, object?> o2, string prefix, string prefixEntry, List<object?> delta, int depth)
    {
        CheckDepth(depth);
        var keyPrefix = prefix.Length == 0 ? "" : prefix + ".";
        var start = delta.Count;
        var n = 0;
        var descended = false;
        var matched = 0;
        foreach (var (key, old) in o1)
        {
            n++;
            var inNew = o2.TryGetValue(key, out var now);
            matched += inNew ? 1 : 0;
            descended |= ProcessDelta(key, true, old, inNew, now, keyPrefix, delta, depth);
        }

        // Only when the newer dictionary has keys the older lacks is it walked a second time.
        if (matched < o2.Count)
        {
            foreach (var (key, now) in o2)
            {
                if (!o1.ContainsKey(key))
                {
                    descended |= ProcessDelta(key, false, null, true, now, keyPrefix, delta, depth);
                }
            }
        }

        // Every key changed and none descended: replace the sub-dictionary whole. The root never collapses.
        if (!descended && n >= 2 && prefix.Length != 0 && delta.Count - start >= n)
        {
            delta.RemoveRange(start, delta.Count - start);
            delta.Add(new List<object?> { prefixEntry, o2 });
        }

        return descended;
    }

    private static bool ProcessDelta(
        string name, bool inOld, object? old, bool inNew, object? now, string keyPrefix, List<object?> delta, int depth)
    {
        if (!IsValidNumber(old))
        {
            Log.Error($"Detected invalid number in delta: {name}");
            old = null;
        }

        if (ReferenceEquals(old, now) || !IsValidNumber(now))
        {
            return false;
        }

        // Paths below the root are read by the path reader, so their keys are escaped; a plain top-level key is
        // read literally by the applier and stays as it is.
        var path = keyPrefix + EscapeKey(name);
        var entry = keyPrefix.Length == 0 && name.IndexOfAny(DotOrOpenBracket) < 0 ? name : path;
        if (!inOld)
        {
            delta.Add(new List<object?> { entry, now });
            return false;
        }

        if (!inNew)
        {
            delta.Add(new List<object?> { entry });
            return false;
        }

        if (old is IDictionary<string, object?> oldDict && now is IDictionary<string, object?> newDict)
        {
            BuildDelta(oldDict, newDict, path, entry, delta, depth + 1);
            return true;
        }

        if (old is IList<object?> oldList && now is IList<object?> newList)
        {
            BuildArrayDelta(oldList, newList, path, name, delta, depth + 1);
            return true;
        }

        if (!ValuesEqual(old, now))
        {
            delta.Add(new List<object?> { entry, now });
        }

        return false;
    }

    private static void BuildArrayDelta(IList<object?> oldList, IList<object?> newList, string prefix, string outerKey, List<object?> delta, int depth)
    {
        CheckDepth(depth);
        for (var i = 0; i < newList.Count; i++)
        {
            var old = i < oldList.Count ? oldList[i] : NotFound;
            var now = newList[i];
            if (!IsValidNumber(old))
            {
                Log.Error($"Detected invalid number in delta array: {outerKey}");
                old = null;
            }

            if (ReferenceEquals(old, now) || !IsValidNumber(now))
            {
                continue;
            }

            var path = prefix + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (old == NotFound)
            {
                delta.Add(new List<object?> { path, now });
            }
            else if (old is IDictionary<string, object?> oldDict && now is IDictionary<string, object?> newDict)
            {
                BuildDelta(oldDict, newDict, path, path, delta, depth + 1);
            }
            else if (old is IList<object?> oldItems && now is IList<object?> newItems)
            {
                BuildArrayDelta(oldItems, newItems, path, outerKey, delta, depth + 1);
            }
            else if (!ValuesEqual(old, now))
            {
                delta.Add(new List<object?> { path, now });
            }
        }

        if (newList.Count < oldList.Count)
        {
            delta.Add(new List<object?> { prefix + "[" + newList.Count.ToString(CultureInfo.InvariantCulture) + "]" });
        }
    }

    private static bool IsValidNumber(object? value) => value switch
    {
        double d => double.IsFinite(d),
        float f => float.IsFinite(f),
        _ => true,
    };

    /// <summary>Whether two leaves are the same: the old value converted to the new one's type compares equal.</summary>
    private static bool ValuesEqual(object? old, object? now)
    {
        if (old is string oldText)
        {
            return now is string newText && oldText == newText;
        }

        if (now is bool newFlag)
        {
            return old is bool oldFlag && oldFlag == newFlag;
        }

        if (old is not IConvertible || now is not IConvertible)
        {
            return false;
        }

        try
        {
            return Convert.ChangeType(old, now.GetType(), CultureInfo.CurrentCulture).Equals(now);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
