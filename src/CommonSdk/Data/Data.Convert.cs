namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// Converts a found value to <typeparamref name="T"/> by the tree's conversion table (booleans, integers,
    /// floating point and text, in the current culture); dictionaries, lists, enumerations and objects only as they are.
    /// </summary>
    internal static bool TryConvert<T>(object value, out T result)
    {
        if (value is T same)
        {
            result = same;
            return true;
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        var converted = target.IsEnum ? null : ConvertTo(value, Type.GetTypeCode(target));
        result = converted == null ? default! : (T)converted;
        return converted != null;
    }

    /// <summary>The short name of a type in messages: "Int32", "String", "Dictionary", an enumeration's own name.</summary>
    internal static string ShortName(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }

    private static object? ConvertTo(object value, TypeCode target) => value switch
    {
        bool flag => FromBoolean(flag, target),
        Enum when target == TypeCode.String => value.ToString(),
        Enum => FromInteger(ToInt128(value), target),
        sbyte or byte or short or ushort or int or uint or long or ulong => FromInteger(ToInt128(value), target),
        float f => FromReal(f, target),
        double d => FromReal(d, target),
        decimal m => FromDecimal(m, target),
        string text => FromText(text.AsSpan(), target),
        char c when target == TypeCode.String => c.ToString(),
        _ => null,
    };

    private static Int128 ToInt128(object value) => Type.GetTypeCode(value.GetType()) is TypeCode.UInt64
        ? Convert.ToUInt64(value, CultureInfo.InvariantCulture)
        : Convert.ToInt64(value, CultureInfo.InvariantCulture);

    private static object? FromBoolean(bool flag, TypeCode target) =>
        target == TypeCode.String ? flag.ToString() : FromInteger(flag ? 1 : 0, target);

    private static object? FromInteger(Int128 n, TypeCode target) => target switch
    {
        TypeCode.Boolean => n != 0,
        TypeCode.SByte => InRange(n, sbyte.MinValue, sbyte.MaxValue) ? (sbyte)n : null,
        TypeCode.Byte => InRange(n, byte.MinValue, byte.MaxValue) ? (byte)n : null,
        TypeCode.Int16 => InRange(n, short.MinValue, short.MaxValue) ? (short)n : null,
        TypeCode.UInt16 => InRange(n, ushort.MinValue, ushort.MaxValue) ? (ushort)n : null,
        TypeCode.Int32 => InRange(n, int.MinValue, int.MaxValue) ? (int)n : null,
        TypeCode.UInt32 => InRange(n, uint.MinValue, uint.MaxValue) ? (uint)n : null,
        TypeCode.Int64 => InRange(n, long.MinValue, long.MaxValue) ? (long)n : null,
        TypeCode.UInt64 => InRange(n, ulong.MinValue, ulong.MaxValue) ? (ulong)n : null,
        TypeCode.Single => (float)n,
        TypeCode.Double => (double)n,
        TypeCode.Decimal => (decimal)n,
        TypeCode.String => n.ToString(CultureInfo.CurrentCulture),
        _ => null,
    };

    private static object? FromReal(double d, TypeCode target)
    {
        switch (target)
        {
            case TypeCode.Boolean:
                return d != 0;
            case TypeCode.Single:
                return (float)d;
            case TypeCode.Double:
                return d;
            case TypeCode.Decimal:
                return double.IsFinite(d) && Math.Abs(d) < 7.9e28 ? (decimal)d : null;
            case TypeCode.String:
                return d.ToString(CultureInfo.CurrentCulture);
        }

        // Integers take the nearest one, a half going to the even neighbour.
        var rounded = Math.Round(d, MidpointRounding.ToEven);
        return double.IsFinite(rounded) && Math.Abs(rounded) < 1e30 ? FromInteger((Int128)rounded, target) : null;
    }

    private static object? FromDecimal(decimal m, TypeCode target) => target switch
    {
        TypeCode.Boolean => m != 0,
        TypeCode.Single => (float)m,
        TypeCode.Double => (double)m,
        TypeCode.Decimal => m,
        TypeCode.String => m.ToString(CultureInfo.CurrentCulture),
        _ => FromInteger((Int128)decimal.Round(m, MidpointRounding.ToEven), target),
    };

    private static object? FromText(ReadOnlySpan<char> text, TypeCode target)
    {
        var culture = CultureInfo.CurrentCulture;
        const NumberStyles Real = NumberStyles.Float | NumberStyles.AllowThousands;
        switch (target)
        {
            case TypeCode.Boolean:
                return bool.TryParse(text.Trim(), out var flag) ? flag : null;
            case TypeCode.Single:
                return float.TryParse(text, Real, culture, out var f) ? f : null;
            case TypeCode.Double:
                return double.TryParse(text, Real, culture, out var d) ? d : null;
            case TypeCode.Decimal:
                return decimal.TryParse(text, Real, culture, out var m) ? m : null;
            case TypeCode.String:
                return text.ToString();
        }

        return Int128.TryParse(text, NumberStyles.Integer, culture, out var n) ? FromInteger(n, target) : null;
    }

    private static bool InRange(Int128 n, Int128 min, Int128 max) => n >= min && n <= max;
}
