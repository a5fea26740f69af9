using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The plain values that cross the native bridge, and the conversions between them: integers convert to any
/// integer type that holds them and to floating types, floats to doubles and back; nothing converts to or from
/// text or booleans. Anything else is refused with an <see cref="InvalidCastException"/> that names the value.
/// </summary>
public static class NativeValue
{
    /// <summary>Reads <paramref name="value"/> as <typeparamref name="T"/>; <paramref name="what"/> names it in errors.</summary>
    public static T Convert<T>(object? value, string what)
    {
        if (value is T same)
        {
            return same;
        }

        if (value is null)
        {
            return default(T) is null
                ? default!
                : throw new InvalidCastException($"{what} is null, which cannot be read as {typeof(T).Name}.");
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (TryConvertNumber(value, target, out var converted, out var outOfRange))
        {
            return (T)converted;
        }

        throw new InvalidCastException(outOfRange
            ? $"{what} is {Describe(value)}, which is out of the range of {target.Name}."
            : $"{what} is {Describe(value)}, which cannot be read as {target.Name}.");
    }

    /// <summary>True for the values a native call may take: null, text, booleans, numbers, native objects, arrays of them.</summary>
    public static bool IsPlain(object? value) => value switch
    {
        null or string or bool or char or sbyte or byte or short or int or long or float or double or INativeObject => true,
        Array array => array.Rank == 1 && IsPlainElement(array.GetType().GetElementType()!),
        _ => false,
    };

    /// <summary>A short description of a value for error messages: its type and, for simple values, the value.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"the text \"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
        bool b => b ? "true" : "false",
        IFormattable f when value.GetType().IsPrimitive => $"{value.GetType().Name} {f.ToString(null, CultureInfo.InvariantCulture)}",
        INativeObject o => $"a native object of class '{o.ClassName}'",
        _ => $"a {value.GetType().Name}",
    };

    private static bool IsPlainElement(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(char) || type == typeof(sbyte)
        || type == typeof(byte) || type == typeof(short) || type == typeof(int) || type == typeof(long)
        || type == typeof(float) || type == typeof(double) || typeof(INativeObject).IsAssignableFrom(type);

    private static bool TryConvertNumber(object value, Type target, out object converted, out bool outOfRange)
    {
        converted = value;
        outOfRange = false;
        if (IsInteger(value, out var integer))
        {
            if (target == typeof(double))
            {
                converted = (double)integer;
                return true;
            }

            if (target == typeof(float))
            {
                converted = (float)integer;
                return true;
            }

            if (!TryIntegerRange(target, out var min, out var max))
            {
                return false;
            }

            if (integer < min || integer > max)
            {
                outOfRange = true;
                return false;
            }

            converted = System.Convert.ChangeType(integer, target, CultureInfo.InvariantCulture);
            return true;
        }

        (converted, var ok) = (value, target) switch
        {
            (float f, var t) when t == typeof(double) => ((object)(double)f, true),
            (double d, var t) when t == typeof(float) => ((float)d, true),
            _ => (value, false),
        };
        return ok;
    }

    private static bool IsInteger(object value, out long integer)
    {
        (integer, var ok) = value switch
        {
            int i => (i, true),
            long l => (l, true),
            short s => (s, true),
            sbyte b => (b, true),
            byte b => (b, true),
            _ => (0L, false),
        };
        return ok;
    }

    private static bool TryIntegerRange(Type type, out long min, out long max)
    {
        (min, max) = type == typeof(int) ? (int.MinValue, int.MaxValue)
            : type == typeof(long) ? (long.MinValue, long.MaxValue)
            : type == typeof(short) ? (short.MinValue, short.MaxValue)
            : type == typeof(sbyte) ? (sbyte.MinValue, sbyte.MaxValue)
            : type == typeof(byte) ? (byte.MinValue, byte.MaxValue)
            : (0L, -1L);
        return min <= max;
    }
}
