namespace CommonSdk.Data;

public static partial class Data
{
    private static readonly object NotFound = new();

    private static Logger Log => LoggerManager.GetLogger(typeof(Data));

    /// <summary>
    /// A new delta list that turns <paramref name="older"/> into <paramref name="newer"/>. The values in it are
    /// shared with <paramref name="newer"/>, not copied.
    /// </summary>
    public static List<object?> GetDelta(IDictionary<string, object?> older, IDictionary<string, object?> newer)
    {
        var delta = new List<object?>();
        new DeltaBuilder(delta).BuildDelta(older, newer, null, 0);
        return delta;
    }

    private static bool IsValidNumber(object? value) => value switch
    {
        double d => double.IsFinite(d),
        float f => float.IsFinite(f),
        _ => true,
    };

    /// <summary>Whether two leaves are the same: the old value converted to the new one's type compares equal.</summary>
    private static bool ValuesEqual(object? old, object? now)
    {
        if (old is string oldText)
        {
            return now is string newText && oldText == newText;
        }

        if (now is bool newFlag)
        {
            return old is bool oldFlag && oldFlag == newFlag;
        }

        if (old is not IConvertible || now is not IConvertible)
        {
            return false;
        }

        // A number against one of its own type: the conversion below would only box a copy.
        if (old.GetType() == now.GetType() && old is long or int or double or float or decimal or short or ushort or uint or ulong or byte or sbyte)
        {
            return old.Equals(now);
        }

        try
        {
            return Convert.ChangeType(old, now.GetType(), CultureInfo.CurrentCulture).Equals(now);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
