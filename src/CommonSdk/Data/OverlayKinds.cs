using System.Globalization;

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
                return Convert.ToString(value, CultureInfo.InvariantCulture)!.Length;
            case Kind.Boolean:
                return (bool)value! ? 4 : 5;
            case Kind.String:
                return ((string)value!).Length + 2;
            case Kind.Dictionary:
                CheckDepth(depth);
                var total = 1;
                foreach (var (key, item) in (Dictionary<string, object?>)value!)
                {
                    total += key.Length + 4 + Cost(item, depth + 1);
                }

                return total;
            case Kind.List:
                CheckDepth(depth);
                var list = (IList<object?>)value!;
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

    public static void CheckDepth(int depth)
    {
        if (depth >= OverlayUtils.MaxDepth)
        {
            throw new DataError($"Tree nesting is deeper than {OverlayUtils.MaxDepth} levels");
        }
    }
}
