namespace CommonSdk.Data;

/// <summary>
/// Static functions over dynamic data trees: string-keyed dictionaries and lists whose leaves are numbers, strings,
/// booleans and null. Values are shared by reference; only Clone copies.
/// </summary>
public static partial class Data
{
    /// <summary>A new dictionary of alternating keys and values.</summary>
    public static Dictionary<string, object?> Obj(params object?[] keysAndValues)
    {
        var dict = new Dictionary<string, object?>(keysAndValues.Length / 2);
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            if (i + 1 >= keysAndValues.Length)
            {
                throw new IndexOutOfRangeException($"The key '{keysAndValues[i]}' has no value");
            }

            dict.Add((string)keysAndValues[i]!, keysAndValues[i + 1]);
        }

        return dict;
    }

    /// <summary>A new list of the values, in order.</summary>
    public static List<object?> Arr(params object?[] values) => [.. values];

    /// <summary>The value as a dictionary when it is the concrete dictionary type, else null.</summary>
    public static Dictionary<string, object?>? As(object? obj) => obj as Dictionary<string, object?>;

    public static ILocator Locator(object? tree, params object?[] keys) => LocatorFactory.create(tree, keys);

    public static ILocator Locator(object? tree, string path) => LocatorFactory.create(tree, path);

    /// <summary>Whether a value, possibly null, is stored at the place.</summary>
    public static bool Has(object? tree, params object?[] keys) => Locator(tree, keys).Exists();

    public static void Del(object? tree, params object?[] keys) => Locator(tree, keys).Del();

    /// <summary>The paths of a delta list, or the keys of a dictionary, as a new list.</summary>
    public static IList GetKeys(object? value) => value switch
    {
        IList<object?> list => GetKeysFromDeltas(list),
        IDictionary<string, object?> dict => new List<string>(dict.Keys),
        _ => throw new DataError(
            "Can not get keys from a data structure which is not a list of deltas or dictionary. " +
            $"Data={Stringify(value)} Type={value?.GetType().Name ?? "null"}"),
    };

    /// <summary>The first element that is an exception, or null.</summary>
    public static Exception? FindError(IList<object?>? values)
    {
        if (values == null)
        {
            return null;
        }

        foreach (var value in values)
        {
            if (value is Exception error)
            {
                return error;
            }
        }

        return null;
    }

    /// <summary>True for the integer, floating-point and decimal types; a character is not a number.</summary>
    public static bool IsNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    public static bool IsString(object? value) => value is string;

    /// <summary>True for a primitive (boolean, character, integer, floating point), a string or a decimal.</summary>
    public static bool IsSimpleType(object? value) =>
        value is string or decimal || (value != null && value.GetType().IsPrimitive && value is not (IntPtr or UIntPtr));
}
