namespace CommonSdk.Data;

// The conversion steps under the typed reads. A path is a key text or a key sequence; its display text is built
// only when a message needs it.
public static partial class Data
{
    /// <summary>A plain-key read: null gives the zero value of <typeparamref name="T"/>.</summary>
    private static T FastProcessValue<T>(object? tree, object? found, string path) =>
        found == null ? default! : ConvertOrFail<T>(tree, found, path);

    /// <summary>A locator read: null counts as missing.</summary>
    private static bool ProcessValue<T>(object? tree, object? found, object path, out T result)
    {
        if (found == null)
        {
            result = default!;
            return false;
        }

        result = ConvertOrFail<T>(tree, found, path);
        return true;
    }

    private static bool GetProperty<T>(object? tree, object?[] keyPath, out T result) =>
        ProcessValue(tree, Locator(tree, keyPath).Get(), keyPath, out result);

    private static bool GetProperty<T>(object? tree, string path, out T result) =>
        ProcessValue(tree, Locator(tree, path).Get(), path, out result);

    private static T ConvertOrFail<T>(object? tree, object found, object path)
    {
        if (found is T same)
        {
            return same;
        }

        if (TryConvert<T>(found, out var converted))
        {
            return converted;
        }

        throw new DataError(
            $"Property type mismatch. Expected={ShortName(typeof(T))} Found={ShortName(found.GetType())} Data={Stringify(tree)}",
            PathText(path));
    }

    /// <summary>The value taken as <typeparamref name="T"/> without conversion; null fails as missing.</summary>
    internal static T CastValueIfNotNull<T>(object? tree, object? found, string path) =>
        found == null ? throw Missing(tree, path) : (T)found;

    private static DataError Missing(object? tree, object path) => new($"Missing property: j={Stringify(tree)}", PathText(path));

    private static string PathText(object path) => path as string ?? buildDottedPath((object?[])path);

    private static bool HoldsDot(string key) => key.Contains('.', StringComparison.Ordinal);
}
