namespace CommonSdk.Data;

/// <summary>
/// The lax-to-strict rewrite in one pass over the text, giving outside double-quoted strings exactly what the four
/// replacements give one after the other ("::" to a placeholder, <see cref="JSON.RegexAddJsonKeyQuotes"/>, the
/// placeholder and any literal "&lt;colon&gt;" to ":", apostrophes to quotation marks). A double-quoted string (to
/// its closing quotation mark that no backslash escapes, or the end of the text; one opened by an escaped quotation
/// mark is none) is standard JSON and stays as it is,
/// so that every text the strict reader reads reads the same here.
/// </summary>
internal static class JsonLaxRewrite
{
    internal const string Placeholder = "<colon>";
    private const int ShortRun = 16;

    private static readonly SearchValues<char> Marks = SearchValues.Create(":'<\"");

    // The categories of the expression's word characters.
    private const int WordCategories =
        (1 << (int)UnicodeCategory.UppercaseLetter) | (1 << (int)UnicodeCategory.LowercaseLetter)
        | (1 << (int)UnicodeCategory.TitlecaseLetter) | (1 << (int)UnicodeCategory.ModifierLetter)
        | (1 << (int)UnicodeCategory.OtherLetter) | (1 << (int)UnicodeCategory.NonSpacingMark)
        | (1 << (int)UnicodeCategory.DecimalDigitNumber) | (1 << (int)UnicodeCategory.ConnectorPunctuation);

    public static string ToStrict(string text)
    {
        var span = text.AsSpan();
        var first = span.IndexOfAny(Marks);
        if (first < 0)
        {
            return text;
        }

        var output = Rent(span);
        try
        {
            return new string(output, 0, Rewrite(span, first, output));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(output);
        }
    }

    /// <summary>The strict reader on the rewrite of <paramref name="text"/>, read where it was written.</summary>
    public static T? Parse<T>(string text)
    {
        var span = text.AsSpan();
        var first = span.IndexOfAny(Marks);
        if (first < 0)
        {
            return JSON.ParseText<T>(span);
        }

        // A large rewrite made a string of its own would only be read once, and cost a collection of the whole heap.
        var output = Rent(span);
        try
        {
            return JSON.ParseText<T>(output.AsSpan(0, Rewrite(span, first, output)));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(output);
        }
    }

    // Each single colon adds two quotation marks and follows a word of one character at least; a short run's copy
    // may write a block past the run's end.
    private static char[] Rent(ReadOnlySpan<char> text) => ArrayPool<char>.Shared.Rent((2 * text.Length) + ShortRun);

    // From mark to mark: the text between two marks is copied whole, a name's quotation mark going in as the run
    // before its colon is copied.
    private static int Rewrite(ReadOnlySpan<char> span, int at, Span<char> output)
    {
        var length = 0;

        // Where the text after the last rewritten mark starts; a word never reaches back past it.
        var copied = 0;
        while (true)
        {
            var next = at + 1;
            var name = span[at] == ':' && (next == span.Length || span[next] != ':') ? NameStart(span, copied, at) : -1;
            if (name >= 0)
            {
                length = Copy(span, copied, name, output, length);
                output[length++] = '"';
                length = Copy(span, name, at, output, length);
                output[length++] = '"';
            }
            else
            {
                length = Copy(span, copied, at, output, length);
            }

            switch (span[at])
            {
                case '"' when !Escaped(span, at):
                    next = StringEnd(span, at);
                    length = Copy(span, at, next, output, length);
                    break;
                case '\'':
                    output[length++] = '"';
                    break;
                case '<' when span[at..].StartsWith(Placeholder, StringComparison.Ordinal):
                    output[length++] = ':';
                    next = at + Placeholder.Length;
                    break;
                case ':' when name < 0 && next < span.Length && span[next] == ':':
                    // A doubled colon is one literal colon, never a name's.
                    output[length++] = ':';
                    next++;
                    break;
                default:
                    // A single colon, or a '<' that starts no placeholder.
                    output[length++] = span[at];
                    break;
            }

            copied = next;
            var found = next < span.Length ? span[next..].IndexOfAny(Marks) : -1;
            if (found < 0)
            {
                break;
            }

            at = next + found;
        }

        span[copied..].CopyTo(output[length..]);
        return length + (span.Length - copied);
    }

    // A quotation mark after an odd run of backslashes is one escaped inside an apostrophe-quoted string: no string starts.
    private static bool Escaped(ReadOnlySpan<char> span, int at)
    {
        var backslashes = 0;
        while (at - backslashes > 0 && span[at - backslashes - 1] == '\\')
        {
            backslashes++;
        }

        return backslashes % 2 == 1;
    }

    /// <summary>Just past the quotation mark that closes the string opened at <paramref name="open"/>, or the end of the text.</summary>
    internal static int StringEnd(ReadOnlySpan<char> span, int open)
    {
        for (var i = open + 1; i < span.Length; i++)
        {
            if (span[i] == '\\')
            {
                i++;
            }
            else if (span[i] == '"')
            {
                return i + 1;
            }
        }

        return span.Length;
    }

    // The runs between marks are short: a block of fixed size copies them in two moves instead of a call, and what
    // it writes beyond the run is written over next (the output has room to spare: see Rent).
    private static int Copy(ReadOnlySpan<char> span, int from, int to, Span<char> output, int length)
    {
        if (to - from <= ShortRun && from + ShortRun <= span.Length)
        {
            span.Slice(from, ShortRun).CopyTo(output.Slice(length, ShortRun));
        }
        else
        {
            span[from..to].CopyTo(output[length..]);
        }

        return length + (to - from);
    }

    // Where the whole word ending right before a colon starts, or -1 when there is none. The expression's word
    // boundary also counts the two zero-width joiners as word characters, so a word right after one does not match.
    // Nothing before the last mark rewritten belongs to the word: every mark is a non-word character.
    private static int NameStart(ReadOnlySpan<char> span, int floor, int colon)
    {
        var start = colon;
        while (start > floor && IsWordChar(span[start - 1]))
        {
            start--;
        }

        return start == colon || (start > 0 && span[start - 1] is '\u200C' or '\u200D') ? -1 : start;
    }

    internal static bool IsWordChar(char c) => c < 128
        ? char.IsAsciiLetterOrDigit(c) || c == '_'
        : ((1 << (int)CharUnicodeInfo.GetUnicodeCategory(c)) & WordCategories) != 0;
}
