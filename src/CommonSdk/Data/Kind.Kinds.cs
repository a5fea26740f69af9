/*
 * Estimates how long each kind of value is as JSON text, with containers adding up their children
 * through Kind.CostOf, which finds each child's kind and calls back into these classes.
 */
namespace CommonSdk.Data;

public sealed class NullKind : Kind
{
    internal NullKind()
        : base("null")
    {
    }

    public override int Cost(object? value) => 4;
}

public sealed class NumberKind : Kind
{
    internal NumberKind()
        : base("number")
    {
    }

    public override int Cost(object? value) => Convert.ToString(value, CultureInfo.CurrentCulture)?.Length ?? 0;
}

public sealed class BooleanKind : Kind
{
    internal BooleanKind()
        : base("boolean")
    {
    }

    public override int Cost(object? value) => value is true ? 4 : 5;
}

public sealed class StringKind : Kind
{
    internal StringKind()
        : base("string")
    {
    }

    /// <summary>
    /// The 2 is for the quotes; null or a value that is not a string costs just those.
    /// </summary>
    public override int Cost(object? value) => ((value as string)?.Length ?? 0) + 2;
}

public sealed class DictionaryKind : Kind
{
    internal DictionaryKind()
        : base("dictionary")
    {
    }

    public override bool IsPrimitive() => false;

    public override int Cost(object? value)
    {
        var cost = 1;
        if (value is IDictionary<string, object?> dict)
        {
            foreach (var (key, item) in dict)
            {
                // The 4 covers two quotes, the colon, and the comma or closing brace. With the
                // opening 1, {"a":1} costs 1 + (1 + 4 + 1) = 7.
                cost += key.Length + 4 + CostOf(item);
            }
        }

        return cost;
    }

    public override int GetReplacementOverlayOverhead() => 1;
}

public sealed class ListKind : Kind
{
    internal ListKind()
        : base("list")
    {
    }

    public override bool IsPrimitive() => false;

    /// <summary>
    /// One for the opening bracket and one per item for its comma or the closing bracket: [1,2]
    /// costs 1 + 2 + 2 = 5.
    /// </summary>
    public override int Cost(object? value) => value is IList<object?> list ? 1 + list.Count + CostOfItems(list) : 1;
}

public sealed class InvalidKind : Kind
{
    internal InvalidKind()
        : base("invalid")
    {
    }

    public override int Cost(object? value) => 0;
}
