namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// The value under <paramref name="key"/> as <typeparamref name="T"/>; a key holding "." is read as a path. A key
    /// holding null gives the zero value; a missing key fails.
    /// </summary>
    public static T Get<T>(IDictionary<string, object?>? dict, string key)
    {
        if (dict == null)
        {
            throw new DataError($"Null obj attempted to access key: {key}");
        }

        if (HoldsDot(key))
        {
            return Get<T>((object)dict, [key]);
        }

        return dict.TryGetValue(key, out var found) ? FastProcessValue<T>(dict, found, key) : throw Missing(dict, key);
    }

    /// <summary>As the dictionary form for a dictionary; below anything else a read through a one-key path.</summary>
    public static T Get<T>(object? tree, string key) =>
        tree is IDictionary<string, object?> dict ? Get<T>(dict, key) : Get<T>(tree, [key]);

    /// <summary>The value at a key path as <typeparamref name="T"/>; missing or null fails.</summary>
    public static T Get<T>(object? tree, params object?[] keyPath) =>
        GetProperty<T>(tree, keyPath, out var value) ? value : throw Missing(tree, keyPath);

    /// <summary>As <see cref="Get{T}(IDictionary{string, object?}?, string)"/>, but the default when the key is missing.</summary>
    public static T Opt<T>(IDictionary<string, object?>? dict, string key, T defaultValue)
    {
        if (HoldsDot(key))
        {
            return Opt((object?)dict, key, defaultValue);
        }

        return dict != null && dict.TryGetValue(key, out var found) ? FastProcessValue<T>(dict, found, key) : defaultValue;
    }

    /// <summary>The value at a path text as <typeparamref name="T"/>, or the default when missing or null.</summary>
    public static T Opt<T>(object? tree, string path, T defaultValue)
    {
        if (tree is IDictionary<string, object?> dict && !HoldsDot(path))
        {
            return Opt(dict, path, defaultValue);
        }

        return GetProperty<T>(tree, path, out var value) ? value : defaultValue;
    }

    public static T OptPath<T>(IDictionary<string, object?>? dict, T defaultValue, string key) => Opt(dict, key, defaultValue);

    /// <summary>The value at a key path, or the default when missing or null.</summary>
    public static T OptPath<T>(object? tree, T defaultValue, params object?[] keyPath) =>
        GetProperty<T>(tree, keyPath, out var value) ? value : defaultValue;

    /// <summary>Descends one dictionary level, then reads; any missing level gives the default.</summary>
    public static T OptPath<T>(IDictionary<string, object?>? dict, T defaultValue, string first, string second)
    {
        var inner = dict != null && dict.TryGetValue(first, out var found) ? found : null;
        if (HoldsDot(second))
        {
            return Opt(inner, second, defaultValue);
        }

        return inner is IDictionary<string, object?> innerDict ? Opt(innerDict, second, defaultValue) : defaultValue;
    }

    /// <summary>Descends two dictionary levels, then reads; any missing level gives the default.</summary>
    public static T OptPath<T>(IDictionary<string, object?>? dict, T defaultValue, string first, string second, string third)
    {
        var inner = dict != null && dict.TryGetValue(first, out var found) ? found : null;
        return OptPath(inner as IDictionary<string, object?>, defaultValue, second, third);
    }

    /// <summary>Whether the place exists and holds null or a value convertible to <typeparamref name="T"/>.</summary>
    public static bool Has<T>(object? tree, params object?[] keyPath)
    {
        var locator = Locator(tree, keyPath);
        if (!locator.Exists())
        {
            return false;
        }

        var value = locator.Get();
        return value == null || TryConvert<T>(value, out _);
    }
}
