using System.Buffers;
using System.Globalization;

namespace CommonSdk.Data;

/// <summary>
/// The lax-to-strict rewrite in one pass over the text, giving exactly what the four replacements give one after
/// the other ("::" to a placeholder, <see cref="JSON.RegexAddJsonKeyQuotes"/>, the placeholder and any literal
/// "&lt;colon&gt;" to ":", apostrophes to quotation marks).
/// </summary>
internal static class JsonLaxRewrite
{
    private const string Placeholder = "<colon>";

    private static readonly SearchValues<char> Marks = SearchValues.Create(":'<");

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

        // Each single colon adds two quotation marks and follows a word of one character at least.
        var output = ArrayPool<char>.Shared.Rent((2 * span.Length) + 16);
        try
        {
            var length = Rewrite(span, first, output);
            return new string(output, 0, length);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(output);
        }
    }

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
                span[copied..name].CopyTo(output[length..]);
                length += name - copied;
                output[length++] = '"';
                span[name..at].CopyTo(output[length..]);
                length += at - name;
                output[length++] = '"';
            }
            else
            {
                span[copied..at].CopyTo(output[length..]);
                length += at - copied;
            }

            switch (span[at])
            {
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
