/*
 * Sorts tree values into kinds, estimates their length as compact JSON and deep-copies them. The
 * two comparison nodes call Of to decide whether values can be compared, PrimitiveEquals for plain
 * values, and Cost to weigh the unchanged ones. Cost, Clone and the nodes recurse with a depth one
 * higher per container and pass it to CheckDepth before going in. The class keeps no state.
 */
namespace CommonSdk.Data;

/// <summary>
/// The kinds of tree values and their compact-JSON size estimates, as the overlay builder compares and weighs them,
/// and the deep copy that <see cref="OverlayUtils.Apply"/> makes.
/// </summary>
internal static class OverlayKinds
{
    public enum Kind
    {
        Null,
        Number,
        Boolean,
        String,
        Dictionary,
        List,
        Invalid,
    }

    /// <summary>
    /// A type outside the listed ones, such as DateTime or char, is Invalid.
    /// </summary>
    public static Kind Of(object? value) => value switch
    {
        null => Kind.Null,
        Dictionary<string, object?> => Kind.Dictionary,
        IList<object?> => Kind.List,
        sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal => Kind.Number,
        bool => Kind.Boolean,
        string => Kind.String,
        _ => Kind.Invalid,
    };

    /// <summary>
    /// Invalid counts as primitive, so such values are compared with Equals and never walked as
    /// containers.
    /// </summary>
    public static bool IsPrimitive(Kind kind) => kind is not (Kind.Dictionary or Kind.List);

    /// <summary>Both values of the same primitive kind, and equal in type and value (1 and 1L differ).</summary>
    public static bool PrimitiveEquals(object? a, object? b) =>
        a == null ? b == null : b != null && a.GetType() == b.GetType() && a.Equals(b);

    public static int Cost(object? value, int depth = 0)
    {
        switch (Of(value))
        {
            case Kind.Null:
                return 4;
            case Kind.Number:
                return NumberLength(value!);
            case Kind.Boolean:
                return (bool)value! ? 4 : 5;
            case Kind.String:
                // Two for the quotes; characters that JSON would escape are counted as one.
                return ((string)value!).Length + 2;
            case Kind.Dictionary:
                CheckDepth(depth);
                // Two braces, less the comma the last entry does not have: {"a":1} gives 1 + (1 +
                // 4 + 1) = 7.
                var total = 1;
                foreach (var (key, item) in (Dictionary<string, object?>)value!)
                {
                    total += key.Length + 4 + Cost(item, depth + 1);
                }

                return total;
            case Kind.List:
                CheckDepth(depth);
                var list = (IList<object?>)value!;
                // Two brackets and one comma fewer than the items: [1,2] gives 1 + 2 + 1 + 1 = 5.
                var sum = 1 + list.Count;
                foreach (var item in list)
                {
                    sum += Cost(item, depth + 1);
                }

                return sum;
            default:
                return 0;
        }
    }

    /// <summary>The length of the number's invariant text, found without making the text.</summary>
    public static int NumberLength(object number)
    {
        switch (number)
        {
            case long whole:
                return IntegerLength(whole);
            case int whole:
                return IntegerLength(whole);
            // NaN fails the first test and the infinities fail the second, so the cast to long
            // only sees values it holds exactly.
            case double real when real == Math.Floor(real) && Math.Abs(real) < 1e15 && !double.IsNegative(real):
                // Whole doubles below 10^15 print as integers; -0 and the negative ones are left to the formatter.
                return IntegerLength((long)real);
            default:
                // Other number types and fractions are formatted on the stack; a text that does
                // not fit in 64 characters falls back to a string.
                Span<char> text = stackalloc char[64];
                return ((ISpanFormattable)number).TryFormat(text, out var length, default, CultureInfo.InvariantCulture)
                    ? length
                    : Convert.ToString(number, CultureInfo.InvariantCulture)!.Length;
        }
    }

    private static int IntegerLength(long value)
    {
        // The subtraction is done unsigned because long.MinValue has no positive long counterpart.
        // For -42 the magnitude is 42 and the length starts at 2 for the sign and one digit; one
        // division makes it 3.
        var magnitude = value < 0 ? 0UL - (ulong)value : (ulong)value;
        var length = value < 0 ? 2 : 1;
        while (magnitude >= 10)
        {
            magnitude /= 10;
            length++;
        }

        return length;
    }

    /// <summary>
    /// Any IList becomes a List, the only list type that OverlayUtils applies a list overlay to.
    /// Values that are not containers are returned as they are.
    /// </summary>
    public static object? Clone(object? value, int depth)
    {
        switch (value)
        {
            case Dictionary<string, object?> dictionary:
                CheckDepth(depth);
                var copy = new Dictionary<string, object?>(dictionary.Count);
                foreach (var (key, item) in dictionary)
                {
                    copy[key] = Clone(item, depth + 1);
                }

                return copy;
            case IList<object?> list:
                CheckDepth(depth);
                var items = new List<object?>(list.Count);
                foreach (var item in list)
                {
                    items.Add(Clone(item, depth + 1));
                }

                return items;
            default:
                return value;
        }
    }

    /// <summary>
    /// The root is depth 0, so depths 0 to 255 pass and 256 throws. This ends the recursion with an
    /// error a caller can catch, which a stack overflow is not.
    /// </summary>
    public static void CheckDepth(int depth)
    {
        if (depth >= OverlayUtils.MaxDepth)
        {
            throw new DataError($"Tree nesting is deeper than {OverlayUtils.MaxDepth} levels");
        }
    }
}
