using System.Collections;
using System.Globalization;

namespace CommonSdk.Data;

/// <summary>
/// Writes a tree as JSON text. The exact text reaches files and the game server, so numbers and escapes are written
/// here rather than left to a general-purpose serializer.
/// </summary>
internal readonly struct JsonTextOut(TextWriter writer, bool indent)
{
    public void WriteValue(object? value, int depth)
    {
        switch (value)
        {
            case null:
                writer.Write("null");
                break;
            case IDictionary<string, object?> dictionary:
                WriteDictionary(dictionary, depth);
                break;
            case IDictionary dictionary:
                WriteDictionary(dictionary, depth);
                break;
            case IList list:
                WriteList(list, depth);
                break;
            case IList<object?> list:
                WriteList(list, depth);
                break;
            case string text:
                WriteString(text);
                break;
            case bool flag:
                writer.Write(flag ? "true" : "false");
                break;
            case double number:
                WriteReal(number);
                break;
            case float number:
                WriteReal(number);
                break;
            case decimal number:
                WriteDecimal(number);
                break;
            case long number:
                WriteInteger(number);
                break;
            case sbyte or byte or short or ushort or int or uint or ulong:
                writer.Write(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                JSON.ReportUnsupported(value.GetType());
                WriteString("???" + value.GetType().FullName + "???");
                break;
        }
    }

    private void WriteDictionary(IDictionary<string, object?> dictionary, int depth)
    {
        JSON.CheckWriteDepth(depth);
        writer.Write('{');
        var first = true;
        foreach (var entry in dictionary)
        {
            WriteName(entry.Key, depth, ref first);
            WriteValue(entry.Value, depth + 1);
        }

        Close('}', depth, first);
    }

    private void WriteDictionary(IDictionary dictionary, int depth)
    {
        JSON.CheckWriteDepth(depth);
        writer.Write('{');
        var first = true;
        var entries = dictionary.GetEnumerator();
        while (entries.MoveNext())
        {
            WriteName((string)entries.Key, depth, ref first);
            WriteValue(entries.Value, depth + 1);
        }

        Close('}', depth, first);
    }

    private void WriteList(IList list, int depth)
    {
        JSON.CheckWriteDepth(depth);
        writer.Write('[');
        for (var i = 0; i < list.Count; i++)
        {
            Separate(depth, i == 0);
            WriteValue(list[i], depth + 1);
        }

        Close(']', depth, list.Count == 0);
    }

    private void WriteList(IList<object?> list, int depth)
    {
        JSON.CheckWriteDepth(depth);
        writer.Write('[');
        for (var i = 0; i < list.Count; i++)
        {
            Separate(depth, i == 0);
            WriteValue(list[i], depth + 1);
        }

        Close(']', depth, list.Count == 0);
    }

    private void WriteName(string name, int depth, ref bool first)
    {
        Separate(depth, first);
        first = false;
        WriteString(name);
        writer.Write(indent ? ": " : ":");
    }

    private void Separate(int depth, bool first)
    {
        if (!first)
        {
            writer.Write(',');
        }

        if (indent)
        {
            NewLine(depth + 1);
        }
    }

    private void Close(char bracket, int depth, bool empty)
    {
        if (indent && !empty)
        {
            NewLine(depth);
        }

        writer.Write(bracket);
    }

    private void NewLine(int level)
    {
        writer.Write('\n');
        for (var i = 0; i < level; i++)
        {
            writer.Write("  ");
        }
    }

    private void WriteString(string text)
    {
        writer.Write('"');
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var escape = JsonEscapes.For(text[i]);
            if (escape == null)
            {
                continue;
            }

            writer.Write(text.AsSpan(start, i - start));
            writer.Write(escape);
            start = i + 1;
        }

        writer.Write(text.AsSpan(start));
        writer.Write('"');
    }

    private void WriteReal(double number)
    {
        if (!double.IsFinite(number))
        {
            WriteString(NonFinite(double.IsNaN(number), number > 0));
            return;
        }

        Span<char> text = stackalloc char[32];
        number.TryFormat(text, out var length, "G15", CultureInfo.InvariantCulture);
        if (double.Parse(text[..length], CultureInfo.InvariantCulture) != number)
        {
            number.TryFormat(text, out length, "G17", CultureInfo.InvariantCulture);
        }

        WriteNumberText(text[..length]);
    }

    private void WriteReal(float number)
    {
        if (!float.IsFinite(number))
        {
            WriteString(NonFinite(float.IsNaN(number), number > 0));
            return;
        }

        Span<char> text = stackalloc char[32];
        number.TryFormat(text, out var length, "G7", CultureInfo.InvariantCulture);
        if (float.Parse(text[..length], CultureInfo.InvariantCulture) != number)
        {
            number.TryFormat(text, out length, "G9", CultureInfo.InvariantCulture);
        }

        WriteNumberText(text[..length]);
    }

    private void WriteInteger(long number)
    {
        Span<char> text = stackalloc char[20];
        number.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        writer.Write(text[..length]);
    }

    private void WriteDecimal(decimal number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        writer.Write(text);
        if (!text.Contains('.', StringComparison.Ordinal))
        {
            writer.Write(".0");
        }
    }

    // A real always shows it is one, so it reads back as a real and not as an integer.
    private void WriteNumberText(ReadOnlySpan<char> text)
    {
        writer.Write(text);
        if (text.IndexOfAny('.', 'E', 'e') < 0)
        {
            writer.Write(".0");
        }
    }

    private static string NonFinite(bool nan, bool positive) => nan ? "NaN" : positive ? "Infinity" : "-Infinity";
}
