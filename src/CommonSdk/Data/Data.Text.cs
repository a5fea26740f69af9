namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// Compact JSON text of a tree for error messages. Where the JSON writer refuses the tree (too deep, a key that
    /// is not text), a small writer of its own cuts it short so that building the message never fails.
    /// </summary>
    internal static string Stringify(object? value)
    {
        try
        {
            return JSON.Stringify(value);
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException)
        {
            return StringifyForMessage(value);
        }
    }

    private static string StringifyForMessage(object? value)
    {
        var text = new StringBuilder();
        Write(text, value, 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            text.Append("...");
            return;
        }

        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case string s:
                WriteString(text, s);
                break;
            case IDictionary<string, object?> dict:
                text.Append('{');
                var first = true;
                foreach (var (key, item) in dict)
                {
                    text.Append(first ? "" : ",");
                    WriteString(text, key);
                    text.Append(':');
                    Write(text, item, depth + 1);
                    first = false;
                }

                text.Append('}');
                break;
            case IEnumerable items when value is IList:
                text.Append('[');
                var head = true;
                foreach (var item in items)
                {
                    text.Append(head ? "" : ",");
                    Write(text, item, depth + 1);
                    head = false;
                }

                text.Append(']');
                break;
            case IFormattable number when IsNumber(value):
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                WriteString(text, value.ToString() ?? "");
                break;
        }
    }

    private static void WriteString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case < ' ':
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        text.Append('"');
    }
}
