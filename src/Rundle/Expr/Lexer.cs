namespace RundleSdk.Expr;

/// <summary>Turns spaced expression text into tokens, one at a time.</summary>
internal sealed class Lexer
{
    private const string End = "end";
    private const string Error = "error";
    private readonly StringBuilder scratch = new();
    private string text = string.Empty;
    private int position;

    /// <summary>The number states: the integer part, the fraction and the exponent.</summary>
    public enum NumberPart
    {
        Integer = 0,
        Fraction = 1,
        Exponent = 2,
    }

    public void Reset(string input)
    {
        text = input;
        position = 0;
    }

    public Token Next()
    {
        while (position < text.Length && text[position] is ' ' or '\t' or '\n')
        {
            position++;
        }

        var start = position;
        var c = Peek(0);
        if (c == '\0')
        {
            return new Token(End, null, string.Empty, start);
        }

        switch (c)
        {
            case '(' or ')' or ',' or '?' or '[' or ']' or '~':
                position++;
                return new Token(Single(c), null, string.Empty, start);
            case '.':
                if (char.IsDigit(Peek(1)))
                {
                    return Number();
                }

                position++;
                return new Token(".", null, string.Empty, start);
            case '+' or '-' when char.IsDigit(Peek(1)):
                return Number();
            case '"':
                return String();
        }

        if (OperatorSpacing.IsOperator(c))
        {
            position++;
            var next = Peek(0);
            if (next != '\0' && Followers(c).Contains(next, StringComparison.Ordinal))
            {
                position++;
                return new Token(text.Substring(start, 2), null, string.Empty, start);
            }

            return new Token(Single(c), null, string.Empty, start);
        }

        if (char.IsLetter(c) || c == '_')
        {
            return Word();
        }

        if (char.IsDigit(c))
        {
            return Number();
        }

        position++;
        return new Token(Error, "Unexpected " + c, string.Empty, start);
    }

    private static string Single(char c) => c switch
    {
        '(' => "(",
        ')' => ")",
        ',' => ",",
        '?' => "?",
        '[' => "[",
        ']' => "]",
        '~' => "~",
        '-' => "-",
        '+' => "+",
        '/' => "/",
        '*' => "*",
        '>' => ">",
        '<' => "<",
        '!' => "!",
        '=' => "=",
        '&' => "&",
        '|' => "|",
        ':' => ":",
        '%' => "%",
        _ => c.ToString(),
    };

    private static string Followers(char c) => c switch
    {
        '!' or '%' or '/' or '=' => "=",
        '&' => "&",
        '*' => "*=",
        '+' => "+=",
        '-' => "-=",
        ':' => ":",
        '<' => "<=",
        '>' => ">=",
        '|' => "|",
        _ => string.Empty,
    };

    private char Peek(int ahead) => position + ahead < text.Length ? text[position + ahead] : '\0';

    private Token Word()
    {
        var start = position;
        while (position < text.Length && (char.IsLetterOrDigit(text[position]) || text[position] == '_'))
        {
            position++;
        }

        var word = text[start..position];
        return word switch
        {
            "for" => new Token("for", word, string.Empty, start),
            "true" or "True" => new Token("keyword", true, word, start),
            "false" or "False" => new Token("keyword", false, word, start),
            "null" or "Null" => new Token("keyword", null, word, start),
            "undefined" or "Undefined" => new Token("keyword", "undefined", word, start),
            _ => new Token("identifier", word, string.Empty, start),
        };
    }

    private Token Number()
    {
        var start = position;
        var state = text[position] == '.' ? NumberPart.Fraction : NumberPart.Integer;
        position++;
        while (true)
        {
            var c = Peek(0);
            if (char.IsDigit(c))
            {
                position++;
            }
            else if (state == NumberPart.Integer && c == '.')
            {
                position++;
                state = NumberPart.Fraction;
            }
            else if (state != NumberPart.Exponent && c is 'e' or 'E')
            {
                position++;
                if (Peek(0) is '+' or '-')
                {
                    position++;
                }

                state = NumberPart.Exponent;
            }
            else if (state == NumberPart.Integer && c is 'x' or 'X' && text.AsSpan(start, position - start) is "0" or "-0")
            {
                position++;
                return Hex(start);
            }
            else
            {
                break;
            }
        }

        var literal = text[start..position];
        if (Peek(0) == 'f')
        {
            position++;
            return Float(literal, text[start..position], start);
        }

        if (state != NumberPart.Integer)
        {
            return Float(literal, literal, start);
        }

        return long.TryParse(literal, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer)
            ? new Token("integer", integer, literal, start)
            : new Token(Error, "Cannot parse integer: " + literal, string.Empty, start);
    }

    private static Token Float(string digits, string literal, int start) =>
        double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
            ? new Token("float", real, literal, start)
            : new Token(Error, "Cannot parse float: " + digits, string.Empty, start);

    private Token Hex(int start)
    {
        var digitsStart = position;
        while (Uri.IsHexDigit(Peek(0)))
        {
            position++;
        }

        var literal = text[start..position];
        if (position == digitsStart
            || !ulong.TryParse(text.AsSpan(digitsStart, position - digitsStart), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return new Token(Error, "Cannot parse hex: " + literal, string.Empty, start);
        }

        var value = unchecked((long)bits);
        return new Token("integer", text[start] == '-' ? unchecked(-value) : value, literal, start);
    }

    private Token String()
    {
        var start = position;
        position++;
        scratch.Clear();
        while (true)
        {
            var c = Peek(0);
            if (c == '\0')
            {
                return new Token(Error, "Unexpected end of string", string.Empty, start);
            }

            position++;
            if (c == '"')
            {
                return new Token("string", scratch.ToString(), string.Empty, start);
            }

            if (c != '\\')
            {
                scratch.Append(c);
                continue;
            }

            var escaped = Peek(0);
            if (escaped == '\0')
            {
                return new Token(Error, "Unexpected end of string", string.Empty, start);
            }

            position++;
            switch (escaped)
            {
                case 'b': scratch.Append('\b'); break;
                case 'f': scratch.Append('\f'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case 'u' or 'x':
                    var code = 0;
                    var digits = 0;
                    while (digits < 4 && Uri.IsHexDigit(Peek(0)))
                    {
                        code = (code * 16) + Uri.FromHex(Peek(0));
                        position++;
                        digits++;
                    }

                    if (digits == 0)
                    {
                        return new Token(Error, "Escape \\" + escaped + " without hexadecimal digits", string.Empty, position);
                    }

                    scratch.Append((char)code);
                    break;
                default: scratch.Append(escaped); break;
            }
        }
    }
}
