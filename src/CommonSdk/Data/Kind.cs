namespace CommonSdk.Data;

/// <summary>
/// The kind of a tree value. Each kind is one shared instance, compared by identity; its cost is the length of the
/// value's compact JSON text, which the overlay builder weighs when it chooses between replacing and recursing.
/// </summary>
public abstract class Kind
{
    private static readonly Lazy<Kind> NullInstance = new(() => new NullKind());
    private static readonly Lazy<Kind> NumberInstance = new(() => new NumberKind());
    private static readonly Lazy<Kind> BooleanInstance = new(() => new BooleanKind());
    private static readonly Lazy<Kind> StringInstance = new(() => new StringKind());
    private static readonly Lazy<Kind> DictionaryInstance = new(() => new DictionaryKind());
    private static readonly Lazy<Kind> ListInstance = new(() => new ListKind());
    private static readonly Lazy<Kind> InvalidInstance = new(() => new InvalidKind());

    protected Kind(string name) => this.name = name;

    public static Kind NULL => NullInstance.Value;

    public static Kind NUMBER => NumberInstance.Value;

    public static Kind BOOLEAN => BooleanInstance.Value;

    public static Kind STRING => StringInstance.Value;

    public static Kind DICTIONARY => DictionaryInstance.Value;

    public static Kind LIST => ListInstance.Value;

    public static Kind INVALID => InvalidInstance.Value;

#pragma warning disable IDE1006, CA1051 // the display name keeps the field name callers know
    /// <summary>The display name, as <see cref="ToString"/> gives it.</summary>
    public readonly string name;
#pragma warning restore IDE1006, CA1051

    /// <summary>The kind of <paramref name="value"/>; the first matching rule wins.</summary>
    public static Kind Of(object? value) => value switch
    {
        null => NULL,
        Dictionary<string, object?> => DICTIONARY,
        IList<object?> => LIST,
        _ when Data.IsNumber(value) => NUMBER,
        bool => BOOLEAN,
        string => STRING,
        _ => INVALID,
    };

    /// <summary>The same test as <see cref="Data.IsNumber"/>.</summary>
    public static bool IsNumber(object? value) => Data.IsNumber(value);

    public override string ToString() => name;

    public virtual bool IsPrimitive() => true;

    /// <summary>The length in characters of the value's compact JSON text (escapes not counted).</summary>
    public virtual int Cost(object? value) => throw new DataError("Abstract method");

    public virtual int GetReplacementOverlayOverhead() => 0;

    internal static int CostOf(object? value) => Of(value).Cost(value);

    internal static int CostOfItems(IEnumerable items)
    {
        var sum = 0;
        foreach (var item in items)
        {
            sum += CostOf(item);
        }

        return sum;
    }
}
