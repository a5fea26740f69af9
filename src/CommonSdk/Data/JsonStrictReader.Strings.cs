namespace CommonSdk.Data;

// Strings and member names: the common case is cut straight from the text, escapes go through a builder.
internal ref partial struct JsonStrictReader
{
    // What ends the plain run of a string: its end, an escape, or a character that must have been escaped.
    private static readonly SearchValues<char> StringStops = SearchValues.Create(
        "\"\\\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    private string ReadString(bool name)
    {
        // A double-quoted string is standard JSON, which the lax rewrite leaves as it is: only an apostrophe-quoted
        // one reads the dialect's way.
        var laxString = lax && text[pos] == '\'';
        var start = ++pos;
        var rest = text[start..];
        var end = rest.IndexOfAny(laxString ? LaxStringStops : StringStops);
        if (end < 0)
        {
            throw Eos();
        }

        if (rest[end] < ' ')
        {
            // A text that ends inside the string ends too soon, whatever the string holds.
            throw rest[end..].IndexOfAny('"', '\\') < 0 ? Eos() : ControlCharacter(start + end);
        }

        // A quotation mark inside an apostrophe-quoted string starts a double-quoted one in the rewrite.
        if (laxString && rest[end] == '"')
        {
            throw NotInPlace();
        }

        // Only the lax stops hold the apostrophe.
        if (rest[end] is '"' or '\'')
        {
            pos = start + end + 1;
            return name ? Name(rest[..end]) : new string(text.Slice(start, end));
        }

        pos = start + end;
        buffers.Escaped.Clear().Append(rest[..end]);
        return ReadEscaped(laxString);
    }

    // The rest of a string from its first backslash on.
    private string ReadEscaped(bool laxString)
    {
        while (true)
        {
            if (pos == text.Length)
            {
                throw Eos();
            }

            var c = text[pos];
            if (c == '"' && laxString)
            {
                throw NotInPlace();
            }

            if (c == '"' || (c == '\'' && laxString))
            {
                pos++;
                return buffers.Escaped.ToString();
            }

            if (c < ' ')
            {
                throw ControlCharacter(pos);
            }

            if (c != '\\')
            {
                if (laxString && c is ':' or '<')
                {
                    ReadLaxMark();
                    continue;
                }

                buffers.Escaped.Append(c);
                pos++;
                continue;
            }

            if (pos + 1 == text.Length)
            {
                throw Eos();
            }

            buffers.Escaped.Append(text[pos + 1] switch
            {
                '"' => '"',
                '\'' when laxString => '"',
                '\\' => '\\',
                '/' => '/',
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' => ReadUnit(),
                _ => throw new FormatException($"Bad escape '\\{text[pos + 1]}' in a string at {Where(pos)}"),
            });
            pos += text[pos + 1] == 'u' ? 6 : 2;
        }
    }

    private char ReadUnit()
    {
        if (pos + 6 > text.Length)
        {
            throw Eos();
        }

        if (!ushort.TryParse(text.Slice(pos + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
        {
            throw new FormatException($"Bad escape '{text.Slice(pos, 6)}' in a string at {Where(pos)}");
        }

        return (char)unit;
    }

    private string Name(ReadOnlySpan<char> span)
    {
        if (span.Length > MaxCachedNameLength)
        {
            return span.ToString();
        }

        var lookup = buffers.Names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(span, out var name))
        {
            return name;
        }

        name = span.ToString();
        if (buffers.Names.Count < MaxCachedNames)
        {
            lookup[span] = name;
        }

        return name;
    }
}
