namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// Stores the value under a plain key, or along a path when <paramref name="path"/> holds "."; an absent
    /// dictionary is ignored.
    /// </summary>
    public static void Set<T>(IDictionary<string, object?>? dict, string path, T value)
    {
        if (dict == null)
        {
            return;
        }

        if (HoldsDot(path))
        {
            Locator(dict, path).Set(value);
        }
        else
        {
            dict[path] = value;
        }
    }

    /// <summary>Stores the value through the locator of the path text, creating missing containers.</summary>
    public static void Set<T>(object? tree, string path, T value) => Locator(tree, path).Set(value);

    /// <summary>Stores the value through the locator of the key path, creating missing containers.</summary>
    public static void SetPath<T>(object? tree, T value, params object?[] keyPath) => Locator(tree, keyPath).Set(value);

    public static void SetIfParamNotNull<T>(object? tree, string path, T value)
    {
        if (value != null)
        {
            Locator(tree, path).Set(value);
        }
    }

    public static void SetPathIfParamNotNull<T>(object? tree, T value, params object?[] keyPath)
    {
        if (value != null)
        {
            SetPath(tree, value, keyPath);
        }
    }

    /// <summary>The value at the path; when there is none, the default is stored there first.</summary>
    public static T GetOSD<T>(object? tree, string path, T defaultValue) => GetPathOSD(tree, () => defaultValue, path);

    /// <summary>The value at the path; when there is none, what the factory makes is stored there first.</summary>
    public static T GetOSD<T>(object? tree, string path, Func<T> defaultFactory) => GetPathOSD(tree, defaultFactory, path);

    public static T GetPathOSD<T>(object? tree, T defaultValue, params object?[] keyPath) =>
        GetPathOSD(tree, () => defaultValue, keyPath);

    public static T GetPathOSD<T>(object? tree, Func<T> defaultFactory, params object?[] keyPath)
    {
        if (GetProperty<T>(tree, keyPath, out var value))
        {
            return value;
        }

        Locator(tree, keyPath).Set(defaultFactory());
        return GetProperty<T>(tree, keyPath, out value) ? value : default!;
    }

    /// <summary>Copies every entry of the source into the target, replacing the values of keys it already holds.</summary>
    public static void AddAll<TKey, TValue>(IDictionary<TKey, TValue> target, IEnumerable<KeyValuePair<TKey, TValue>> source)
    {
        foreach (var (key, value) in source)
        {
            target[key] = value;
        }
    }
}
