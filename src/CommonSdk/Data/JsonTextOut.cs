/*
 * Turns a tree of dictionaries, lists and scalars into JSON text by recursion: WriteValue picks a
 * writer by runtime type, and the container writers call it back for each child with depth one
 * higher. Types outside its short first switch go on to WriteOther. The writers append to one
 * shared output buffer, so the text comes out in call order. With a sink, a closing bracket hands
 * the buffer over once it is large enough, and a Flush after the last value is needed to deliver
 * the tail.
 */
namespace CommonSdk.Data;

/// <summary>
/// Writes a tree as JSON text into a character buffer, handing it to <c>sink</c> in pieces when there is one. The
/// exact text reaches files and the game server, so numbers and escapes are written here rather than left to a
/// general-purpose serializer.
/// </summary>
internal readonly struct JsonTextOut(JsonCharBuffer output, TextWriter? sink, bool indent)
{
    /// <summary>
    /// In characters, 16384. It is tested only when a container closes, so a long flat list can
    /// grow the buffer well past it.
    /// </summary>
    private const int SinkChunk = 16 << 10;

    /// <summary>
    /// Depth counts the enclosing containers, so 0 puts a root's closing bracket at the left
    /// margin.
    /// </summary>
    public void WriteValue(object? value, int depth)
    {
        // The usual node types first; each is caught by the same row of the general order below.
        switch (value)
        {
            case string text:
                WriteString(text);
                return;
            case long number:
                WriteInteger(number);
                return;
            case Dictionary<string, object?> dictionary:
                WriteDictionary(dictionary, depth);
                return;
            case List<object?> list:
                WriteList(list, depth);
                return;
            case bool flag:
                output.Append(flag ? "true" : "false");
                return;
            case double number:
                WriteReal(number);
                return;
        }

        WriteOther(value, depth);
    }

    /// <summary>Hands what is buffered to the sink.</summary>
    public void Flush()
    {
        if (sink != null && output.Length > 0)
        {
            sink.Write(output.Written);
            output.Clear();
        }
    }

    /// <summary>
    /// The order of rows matters, since a value may fit several. A Dictionary of string to int
    /// misses the generic row and lands on IDictionary, while an int[] is caught by IList and has
    /// its items boxed one by one.
    /// </summary>
    private void WriteOther(object? value, int depth)
    {
        switch (value)
        {
            case null:
                output.Append("null");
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
            case float number:
                WriteReal(number);
                break;
            case decimal number:
                WriteDecimal(number);
                break;
            case sbyte or byte or short or ushort or int or uint or ulong:
                WriteFormatted((ISpanFormattable)value);
                break;
            default:
                JSON.ReportUnsupported(value.GetType());
                // A quoted marker takes the value's place, so the text stays well-formed: a char
                // gives "???System.Char???".
                WriteString("???" + value.GetType().FullName + "???");
                break;
        }
    }

    private void WriteDictionary(Dictionary<string, object?> dictionary, int depth)
    {
        Open('{', depth);
        // Still true after the loop when there were no members, which tells Close to keep both
        // brackets on one line.
        var first = true;
        foreach (var (key, value) in dictionary)
        {
            WriteMember(key, value, depth, ref first);
        }

        Close('}', depth, first);
    }

    private void WriteDictionary(IDictionary<string, object?> dictionary, int depth)
    {
        Open('{', depth);
        var first = true;
        foreach (var entry in dictionary)
        {
            WriteMember(entry.Key, entry.Value, depth, ref first);
        }

        Close('}', depth, first);
    }

    private void WriteDictionary(IDictionary dictionary, int depth)
    {
        Open('{', depth);
        var first = true;
        var entries = dictionary.GetEnumerator();
        while (entries.MoveNext())
        {
            // Keys must be strings here; a key of another type throws InvalidCastException with
            // part of the text already written.
            WriteMember((string)entries.Key, entries.Value, depth, ref first);
        }

        Close('}', depth, first);
    }

    private void WriteList(List<object?> list, int depth)
    {
        Open('[', depth);
        for (var i = 0; i < list.Count; i++)
        {
            WriteItem(list[i], depth, i);
        }

        Close(']', depth, list.Count == 0);
    }

    private void WriteList(IList list, int depth)
    {
        Open('[', depth);
        for (var i = 0; i < list.Count; i++)
        {
            WriteItem(list[i], depth, i);
        }

        Close(']', depth, list.Count == 0);
    }

    private void WriteList(IList<object?> list, int depth)
    {
        Open('[', depth);
        for (var i = 0; i < list.Count; i++)
        {
            WriteItem(list[i], depth, i);
        }

        Close(']', depth, list.Count == 0);
    }

    private void Open(char bracket, int depth)
    {
        JSON.CheckWriteDepth(depth);
        output.Append(bracket);
    }

    private void WriteMember(string name, object? value, int depth, ref bool first)
    {
        WriteName(name, depth, ref first);
        WriteValue(value, depth + 1);
    }

    private void WriteItem(object? value, int depth, int index)
    {
        Separate(depth, index == 0);
        WriteValue(value, depth + 1);
    }

    private void WriteName(string name, int depth, ref bool first)
    {
        Separate(depth, first);
        first = false;
        WriteString(name);
        output.Append(indent ? ": " : ":");
    }

    private void Separate(int depth, bool first)
    {
        if (!first)
        {
            output.Append(',');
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

        output.Append(bracket);
        if (sink != null && output.Length >= SinkChunk)
        {
            Flush();
        }
    }

    private void NewLine(int level)
    {
        // One line feed and two spaces per level, so level 2 takes 5 characters. The slice keeps
        // Fill within them should Reserve give a longer span.
        var line = output.Reserve(1 + (2 * level))[..(1 + (2 * level))];
        line[0] = '\n';
        line[1..].Fill(' ');
        output.Advance(line.Length);
    }

    private void WriteString(string text) => JsonEscapes.AppendQuoted(output, text);

    private void WriteReal(double number)
    {
        if (!double.IsFinite(number))
        {
            // JSON has no such numbers, so they go out as quoted strings and read back as strings.
            WriteString(NonFinite(double.IsNaN(number), number > 0));
            return;
        }

        // The longest G17 text, such as -1.7976931348623157E+308, has 24 characters, so the result
        // always fits.
        Span<char> text = stackalloc char[32];
        number.TryFormat(text, out var length, "G15", CultureInfo.InvariantCulture);
        // Fifteen digits give the shorter text but may lose the value: 0.1 stays 0.1, while 0.1 +
        // 0.2 gives 0.3, which parses to another double, so G17 writes 0.30000000000000004.
        if (double.Parse(text[..length], CultureInfo.InvariantCulture) != number)
        {
            number.TryFormat(text, out length, "G17", CultureInfo.InvariantCulture);
        }

        WriteNumberText(text[..length]);
    }

    /// <summary>
    /// Floats have their own path because widening to double would expose extra digits: 0.1f would
    /// come out as 0.10000000149011612 instead of 0.1.
    /// </summary>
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
        // Twenty characters fit the longest value, -9223372036854775808.
        number.TryFormat(output.Reserve(20), out var length, default, CultureInfo.InvariantCulture);
        output.Advance(length);
    }

    private void WriteFormatted(ISpanFormattable number)
    {
        // The widest type to arrive here is ulong, whose maximum 18446744073709551615 also takes
        // 20 characters.
        number.TryFormat(output.Reserve(20), out var length, default, CultureInfo.InvariantCulture);
        output.Advance(length);
    }

    private void WriteDecimal(decimal number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        output.Append(text);
        // Decimal text never uses an exponent, so a missing point alone means a whole number: 5
        // becomes 5.0, while 5.00 keeps its own zeros.
        if (!text.Contains('.', StringComparison.Ordinal))
        {
            output.Append(".0");
        }
    }

    // A real always shows it is one, so it reads back as a real and not as an integer.
    private void WriteNumberText(ReadOnlySpan<char> text)
    {
        output.Append(text);
        // 3 becomes 3.0, but 1E+20 is left alone, since its exponent already marks a real.
        if (text.IndexOfAny('.', 'E', 'e') < 0)
        {
            output.Append(".0");
        }
    }

    /// <summary>
    /// NaN has to be tested first: number &gt; 0 is false for it, so it would otherwise come out as
    /// -Infinity.
    /// </summary>
    private static string NonFinite(bool nan, bool positive) => nan ? "NaN" : positive ? "Infinity" : "-Infinity";
}
