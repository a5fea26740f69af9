namespace RundleSdk.Bootstrap.Util;

/// <summary>Tolerant formatting for log messages and comparisons of loosely typed values.</summary>
public static partial class Utils
{
    /// <summary>
    /// The composite format of <paramref name="format"/> with <paramref name="args"/>; the format unchanged without
    /// arguments; "!!![format|arg|arg]!!!" when formatting fails for any reason.
    /// </summary>
    public static string SafeFormat(IFormatProvider? formatProvider, string format, params object?[]? args)
    {
        if (args is null || args.Length == 0)
        {
            return format;
        }

        try
        {
            return string.Format(formatProvider, format, args);
        }
#pragma warning disable CA1031 // A log message must come out whatever its arguments do.
        catch (Exception)
#pragma warning restore CA1031
        {
            return string.Format(CultureInfo.InvariantCulture, "!!![{0}|{1}]!!!", format, Join(args, "|"));
        }
    }

    /// <summary>Each element's text form joined by <paramref name="separator"/>; one that is null or fails is "{!!!}".</summary>
    public static string Join(object?[] array, string separator)
    {
        ArgumentNullException.ThrowIfNull(array);
        var parts = new string[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            parts[i] = Isolate(() => array[i]?.ToString(), null) ?? "{!!!}";
        }

        return string.Join(separator, parts);
    }

    /// <summary>The function's result, or <paramref name="defaultValue"/> when it fails.</summary>
    public static T Isolate<T>(Func<T> func, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(func);
        try
        {
            return func();
        }
#pragma warning disable CA1031 // Isolation is the point.
        catch (Exception)
#pragma warning restore CA1031
        {
            return defaultValue;
        }
    }

    public static TResult[] Map<T, TResult>(T[] array, Func<T, TResult> func)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(func);
        var result = new TResult[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            result[i] = func(array[i]);
        }

        return result;
    }

    /// <summary>True for the integer types of 8 to 64 bits, float, double and decimal.</summary>
    public static bool IsNumericType(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>
    /// Two nulls are equal; numbers compare as decimals (−1, 0 or 1); other values by their own ordering. One null,
    /// or a number against something else, fails.
    /// </summary>
    public static int CompareObjects<T>(T left, T right)
    {
        if (left is null && right is null)
        {
            return 0;
        }

        if (left is null || right is null)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture, "Can't compare values {0} and {1}", left?.ToString() ?? "null", right?.ToString() ?? "null"));
        }

        var leftNumeric = IsNumericType(left);
        var rightNumeric = IsNumericType(right);
        if (leftNumeric && rightNumeric)
        {
            return Math.Sign(decimal.Compare(
                Convert.ToDecimal(left, CultureInfo.InvariantCulture), Convert.ToDecimal(right, CultureInfo.InvariantCulture)));
        }

        if (!leftNumeric && !rightNumeric)
        {
            return ((IComparable)left).CompareTo(right);
        }

        throw new InvalidOperationException(string.Format(
            CultureInfo.InvariantCulture,
            "Can't compare values ({0}){1} and ({2}){3}",
            left.GetType().Name,
            left,
            right.GetType().Name,
            right));
    }

    /// <summary>
    /// The pairs of the query (after the first "?", else the whole text) in order; a piece without exactly one "="
    /// has the empty value. A key given twice fails with an <see cref="ArgumentException"/>.
    /// </summary>
    public static Dictionary<string, string> ParseQueryString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var question = text.IndexOf('?', StringComparison.Ordinal);
        var query = question >= 0 ? text[(question + 1)..] : text;
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in query.Split('&'))
        {
            var parts = piece.Split('=');
            var key = parts[0];
            if (!result.TryAdd(key, parts.Length == 2 ? parts[1] : ""))
            {
                throw new ArgumentException("The query names the key '" + key + "' more than once.", nameof(text));
            }
        }

        return result;
    }
}
