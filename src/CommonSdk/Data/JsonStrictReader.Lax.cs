namespace CommonSdk.Data;

// Hand-written text read in place of its lax rewrite (JsonLaxRewrite): apostrophes are quotation marks, a bare word
// right before a single colon is a name, a doubled colon in a string is one colon. What the rewrite would change in any
// other way (a single colon after a word inside a string, a doubled colon after a name, a placeholder, a word running on
// from the first value to a colon) is refused, and so is everything the strict reader refuses, since the rewrite may
// read it otherwise: the caller then reads the rewrite itself, which also words the error.
internal ref partial struct JsonStrictReader
{
    private static readonly SearchValues<char> LaxStringStops = SearchValues.Create(
        "\"'\\:<\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    private static readonly SearchValues<char> AsciiWordChars =
        SearchValues.Create("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz");

    /// <summary>
    /// The tree of the first value of <paramref name="json"/> as the strict reader reads its lax rewrite; a
    /// <see cref="FormatException"/> when the text may not read that way, whether or not its rewrite reads.
    /// </summary>
    public static object? ReadFirstLax(ReadOnlySpan<char> json) => Read(json, lax: true);

    private static FormatException NotInPlace() => new("The text reads only through its rewrite");

    // A quoted name and its colon, or a bare word and the colon right after it. A colon after that one (the rewrite
    // would make one literal colon of the two) starts no value: the caller refuses it.
    private string ReadLaxName()
    {
        string key;
        if (Peek() is '"' or '\'')
        {
            key = ReadString(name: true);
            SkipWhitespace();
        }
        else
        {
            // The character before is "{", "," or white space: the word starts at a word boundary.
            var start = pos;
            var end = text[pos..].IndexOfAnyExcept(AsciiWordChars);
            pos = end < 0 ? text.Length : pos + end;
            while (pos < text.Length && JsonLaxRewrite.IsWordChar(text[pos]))
            {
                pos++;
            }

            if (pos == start)
            {
                throw NotInPlace();
            }

            key = Name(text[start..pos]);
        }

        Expect(':');
        return key;
    }

    // A colon or '<' inside a string: a run of colons keeps one for each pair and one for an odd last.
    private void ReadLaxMark()
    {
        if (text[pos] == '<')
        {
            if (text[pos..].StartsWith(JsonLaxRewrite.Placeholder, StringComparison.Ordinal))
            {
                throw NotInPlace();
            }

            buffers.Escaped.Append('<');
            pos++;
            return;
        }

        var run = 1;
        while (pos + run < text.Length && text[pos + run] == ':')
        {
            run++;
        }

        // A single colon after a word makes that word a name, which ends the string early.
        if (run == 1 && JsonLaxRewrite.IsWordChar(text[pos - 1]))
        {
            throw NotInPlace();
        }

        buffers.Escaped.Append(':', (run + 1) / 2);
        pos += run;
    }

    // Nothing after the first value is read, but a word that value ends with may run on to a single colon and be a
    // name.
    private void CheckLaxEnd()
    {
        if (!JsonLaxRewrite.IsWordChar(text[pos - 1]))
        {
            return;
        }

        var at = pos;
        while (at < text.Length && JsonLaxRewrite.IsWordChar(text[at]))
        {
            at++;
        }

        if (at < text.Length && text[at] == ':' && (at + 1 == text.Length || text[at + 1] != ':'))
        {
            throw NotInPlace();
        }
    }
}
