namespace CommonSdk.Data;

/// <summary>
/// JSON text of dynamic data trees: a writer in each dictionary's own key order (<see cref="Stringify(object?, bool)"/>),
/// one with sorted keys (<see cref="StringifyWithOrder"/>), a strict reader (<see cref="Parse(string)"/>) and a lax
/// reader for hand-written text (<see cref="LaxParse(string)"/>).
/// </summary>
public static partial class JSON
{
    /// <summary>Deepest nesting of containers the readers and the writer accept; deeper input fails cleanly.</summary>
    public const int MaxDepth = 256;

    private const int InitialChars = 1024;

    // The logger's category comes from this marker type.
    private static readonly Logger logger = LoggerManager.GetLogger(typeof(JSON));

    /// <summary>The JSON text of <paramref name="value"/>: compact, or indented by two spaces per level.</summary>
    public static string Stringify(object? value, bool indent = false)
    {
        if (value == null)
        {
            return "null";
        }

        using var output = new JsonCharBuffer(InitialChars);
        new JsonTextOut(output, null, indent).WriteValue(value, 0);
        return output.ToString();
    }

    /// <summary>Writes the JSON text of <paramref name="value"/> to <paramref name="writer"/>, then closes it.</summary>
    public static void Stringify(object? value, TextWriter writer, bool indent = false)
    {
        ArgumentNullException.ThrowIfNull(writer);
        using var output = new JsonCharBuffer(InitialChars);
        var text = new JsonTextOut(output, writer, indent);
        try
        {
            text.WriteValue(value, 0);
        }
        finally
        {
            // Also after a failure the writer holds all that came before it, then is closed.
            try
            {
                text.Flush();
            }
            finally
            {
                writer.Dispose();
            }
        }
    }

    /// <summary>As <see cref="Stringify(object?, bool)"/>, with every string-keyed dictionary's keys in sorted order.</summary>
    public static string StringifyWithOrder(object? value, bool indent = false) =>
        Stringify(UpdateDictsToSorted(value, 0), indent);

    internal static void ReportUnsupported(Type type) =>
        logger.Info($"Stringify(): Unsupported type {type.Name}, ignoring", methodName: "StringifyValue");

    // A copy in which every string-keyed dictionary enumerates its keys in the current culture's string order.
    private static object? UpdateDictsToSorted(object? value, int depth)
    {
        switch (value)
        {
            case IDictionary<string, object?> dictionary:
                CheckWriteDepth(depth);
                var sorted = new SortedDictionary<string, object?>(StringComparer.CurrentCulture);
                foreach (var entry in dictionary)
                {
                    sorted[entry.Key] = UpdateDictsToSorted(entry.Value, depth + 1);
                }

                return sorted;
            case IList<object?> list:
                CheckWriteDepth(depth);
                var copy = new List<object?>(list.Count);
                foreach (var item in list)
                {
                    copy.Add(UpdateDictsToSorted(item, depth + 1));
                }

                return copy;
            default:
                return value;
        }
    }

    // A tree nested this deep came from no reader of ours; most likely it contains itself.
    internal static void CheckWriteDepth(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new ArgumentException($"The tree is nested deeper than {MaxDepth} levels and cannot be written");
        }
    }
}
