namespace CommonSdk.Data;

/// <summary>The escape of each character that JSON strings must not hold as it is; null for every other.</summary>
internal static class JsonEscapes
{
    private static readonly string?[] low = Build();

    // Every character For escapes, for a vectorised search; and the ASCII characters written as they are, whose
    // search is faster still and finds the first character that needs a closer look.
    private static readonly SearchValues<char> escaped = SearchValues.Create(
        [.. Enumerable.Range(0, char.MaxValue + 1).Select(static c => (char)c).Where(static c => For(c) != null)]);

    private static readonly SearchValues<char> plainAscii = SearchValues.Create(
        [.. Enumerable.Range(0, 128).Select(static c => (char)c).Where(static c => For(c) == null)]);

    public static string? For(char c) => c switch
    {
        < ' ' => low[c],
        '"' => "\\\"",
        '\\' => "\\\\",
        '\u0085' => "\\u0085",
        '\u2028' => "\\u2028",
        '\u2029' => "\\u2029",
        _ => null,
    };

    /// <summary>Appends <paramref name="text"/> between quotation marks, escaped.</summary>
    public static void AppendQuoted(JsonCharBuffer output, ReadOnlySpan<char> text)
    {
        output.Append('"');
        for (var at = text.IndexOfAnyExcept(plainAscii); at >= 0; at = text.IndexOfAnyExcept(plainAscii))
        {
            var escape = For(text[at]);
            if (escape == null)
            {
                // Text beyond ASCII: the full search from here on.
                var next = text[at..].IndexOfAny(escaped);
                if (next < 0)
                {
                    break;
                }

                at += next;
                escape = For(text[at]);
            }

            output.Append(text[..at]);
            output.Append(escape);
            text = text[(at + 1)..];
        }

        output.Append(text);
        output.Append('"');
    }

    private static string?[] Build()
    {
        var table = new string?[0x20];
        for (var c = 0; c < table.Length; c++)
        {
            table[c] = c switch
            {
                0x08 => "\\b",
                0x09 => "\\t",
                0x0a => "\\n",
                0x0c => "\\f",
                0x0d => "\\r",
                _ => "\\u" + c.ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
            };
        }

        return table;
    }
}
