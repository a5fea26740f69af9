namespace CommonSdk.Logging;

// Where a value after a secret name ends: a quoted string, a whole object or array, or a bare word (an
// authorisation scheme with its credential counts as one).
public static partial class LogText
{
    private static readonly string[] AuthSchemes = ["Bearer", "Basic", "Digest", "Negotiate", "NTLM", "Token", "MAC", "HOBA", "Mutual", "OAuth"];

    private static int ValueEnd(string text, int start, bool toLineEnd, out string quote)
    {
        quote = "";
        if (start >= text.Length)
        {
            return start;
        }

        var c = text[start];
        if (toLineEnd)
        {
            // A cookie header's value is every cookie on its line, whatever each is called.
            var line = text.IndexOfAny(['\r', '\n'], start);
            return line < 0 ? text.Length : line;
        }

        if (c is '"' or '\'')
        {
            quote = c.ToString();
            return QuotedEnd(text, start);
        }

        if (c == '\\' && start + 1 < text.Length && text[start + 1] == '"')
        {
            // A string escaped inside JSON text: it ends at the next escaped quote.
            quote = "\\\"";
            var close = text.IndexOf("\\\"", start + 2, StringComparison.Ordinal);
            return close < 0 ? text.Length : close + 2;
        }

        if (c is '{' or '[')
        {
            return NestedEnd(text, start);
        }

        var end = BareEnd(text, start);
        if (end > start && end + 1 < text.Length && text[end] == ' ' && IsSchemeWord(text.AsSpan(start, end - start)))
        {
            var credential = BareEnd(text, end + 1);
            return credential > end + 1 ? credential : end;
        }

        return end;
    }

    // "Cookie: a=1; b=2" and "Set-Cookie: …" as header lines, not a cookie named in JSON.
    private static bool IsHeaderCookie(string name, string separator) =>
        separator.TrimStart().StartsWith(':') && (name.Equals("cookie", StringComparison.OrdinalIgnoreCase) || name.Equals("set-cookie", StringComparison.OrdinalIgnoreCase));

    /// <summary>Just past the closing quote, or the end of the text when it is cut short.</summary>
    private static int QuotedEnd(string text, int start)
    {
        var quote = text[start];
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\\')
            {
                i++;
            }
            else if (text[i] == quote)
            {
                return i + 1;
            }
        }

        return text.Length;
    }

    /// <summary>Just past the bracket that closes the one at <paramref name="start"/>, strings skipped; the end of the text when none does.</summary>
    private static int NestedEnd(string text, int start)
    {
        var depth = 0;
        for (var i = start; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '"' or '\'':
                    i = QuotedEnd(text, i) - 1;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']':
                    if (--depth == 0)
                    {
                        return i + 1;
                    }

                    break;
            }
        }

        return text.Length;
    }

    private static int BareEnd(string text, int start)
    {
        var i = start;
        while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not (',' or ';' or '&' or '}' or ']' or '"' or '\'' or ')' or '\\'))
        {
            i++;
        }

        return i;
    }

    // The authorisation schemes whose credential follows after a blank.
    private static bool IsSchemeWord(ReadOnlySpan<char> word)
    {
        foreach (var scheme in AuthSchemes)
        {
            if (word.Equals(scheme, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
