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
        var next = span.IndexOfAny(Marks);
        if (next < 0)
        {
            return text;
        }

        using var output = new JsonCharBuffer(text.Length + (text.Length / 8) + 16);
        var copied = 0;
        while (next >= 0)
        {
            var at = next;
            next = at + 1;
            switch (span[at])
            {
                case '\'':
                    output.Append(span[copied..at]);
                    output.Append('"');
                    copied = next;
                    break;
                case '<':
                    if (span[at..].StartsWith(Placeholder, StringComparison.Ordinal))
                    {
                        output.Append(span[copied..at]);
                        output.Append(':');
                        copied = next = at + Placeholder.Length;
                    }

                    break;
                default:
                    if (at + 1 < span.Length && span[at + 1] == ':')
                    {
                        // A doubled colon is one literal colon, never a name's.
                        output.Append(span[copied..at]);
                        output.Append(':');
                        copied = next = at + 2;
                    }
                    else if (NameStart(span, copied, at) is var start and >= 0)
                    {
                        output.Append(span[copied..start]);
                        output.Append('"');
                        output.Append(span[start..at]);
                        output.Append("\":");
                        copied = next;
                    }

                    break;
            }

            if (next >= span.Length)
            {
                break;
            }

            var found = span[next..].IndexOfAny(Marks);
            next = found < 0 ? -1 : next + found;
        }

        output.Append(span[copied..]);
        return output.ToString();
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
