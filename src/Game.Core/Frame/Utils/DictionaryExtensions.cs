using System.Reflection;

namespace Game.Core.Frame.Utils;

public static class DictionaryExtensions
{
    /// <summary>
    /// Copies every entry of the later dictionaries, in order, into the first and returns it (later values win);
    /// null when none is given.
    /// </summary>
    public static Dictionary<TKey, TValue>? Merge<TKey, TValue>(params Dictionary<TKey, TValue>[] dictionaries)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionaries);
        if (dictionaries.Length == 0)
        {
            return null;
        }

        var first = dictionaries[0];
        for (var i = 1; i < dictionaries.Length; i++)
        {
            foreach (var (key, value) in dictionaries[i])
            {
                first[key] = value;
            }
        }

        return first;
    }

    /// <summary>
    /// Merges a data tree into typed objects: a key that <paramref name="result"/> holds sets that object's public
    /// fields from the tree's dictionary under the key; any other key is copied over as it is.
    /// </summary>
    public static IDictionary<string, object?> MergeData(this IDictionary<string, object?> value, IDictionary<string, object?> result)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(result);
        foreach (var (key, item) in value)
        {
            if (!result.TryGetValue(key, out var target))
            {
                result[key] = item;
                continue;
            }

            if (item is not IDictionary<string, object?> fields || target is null)
            {
                throw new InvalidOperationException($"Cannot merge '{key}': both sides must hold a dictionary and an object.");
            }

            foreach (var (name, fieldValue) in fields)
            {
                SetFieldValue(target, name, fieldValue);
            }
        }

        return result;
    }

    /// <summary>Sets the public field <paramref name="name"/> of the object's runtime type.</summary>
    public static void SetFieldValue(object target, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(name);
        var field = target.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{target.GetType().FullName} has no public field '{name}'.");
        field.SetValue(target, value);
    }
}
