namespace CommonSdk.Data;

// Numbers and the literals true, false and null, with the grammar of the standard and nothing more.
internal ref partial struct JsonStrictReader
{
    private const int MaxSafeDigits = 18;

    // -?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)? followed by the end, white space, "," or a closing mark.
    private object ReadNumber()
    {
        var start = pos;
        var integral = true;
        if (Peek() == '-')
        {
            pos++;
        }

        if (Peek() == '0')
        {
            pos++;
        }
        else if (!Digits())
        {
            throw BadNumber(start);
        }

        if (Peek() == '.')
        {
            pos++;
            integral = false;
            if (!Digits())
            {
                throw BadNumber(start);
            }
        }

        if (Peek() is 'e' or 'E')
        {
            pos++;
            integral = false;
            if (Peek() is '+' or '-')
            {
                pos++;
            }

            if (!Digits())
            {
                throw BadNumber(start);
            }
        }

        // What may follow a number, as in the platform's reader: a "/" ends it too, since what comes after the first
        // value is not read.
        if (pos < text.Length && text[pos] is not (' ' or '\t' or '\n' or '\r' or ',' or ']' or '}' or '/'))
        {
            throw BadNumber(start);
        }

        var token = text[start..pos];
        if (!integral)
        {
            return double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        var digits = token[0] == '-' ? token[1..] : token;
        long integer = 0;
        if (digits.Length <= MaxSafeDigits)
        {
            // Eighteen digits never leave the 64-bit range.
            foreach (var digit in digits)
            {
                integer = (integer * 10) + (digit - '0');
            }

            integer = digits.Length == token.Length ? integer : -integer;
        }
        else if (!long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out integer))
        {
            throw new FormatException("Integer outside the 64-bit range: " + Quote(token));
        }

        return integer is >= -128 and < 1024 ? SmallIntegers[integer + 128] : integer;
    }

    private bool Digits()
    {
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos]))
        {
            pos++;
        }

        return pos > start;
    }

    private void ReadLiteral(string literal)
    {
        var rest = text[pos..];
        if (!rest.StartsWith(literal, StringComparison.Ordinal))
        {
            throw literal.AsSpan().StartsWith(rest, StringComparison.Ordinal) ? Eos() : Unexpected();
        }

        pos += literal.Length;
    }
}
