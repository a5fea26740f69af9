using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace CommonSdk.Data;

/// <summary>
/// Reads the first value of a text as a tree, accepting exactly the JSON of RFC 8259: no comments, quotes other than
/// '"', bare names, special numbers, leading zeros or trailing commas. Whatever follows the first value is not read.
/// Every refusal is a <see cref="FormatException"/>.
/// </summary>
internal sealed class JsonStrictReader
{
    // Names repeat from object to object; a name read once is shared by every later object (kept across reads).
    private const int MaxCachedNames = 1024;
    private const int MaxCachedNameLength = 64;
    private const int MaxQuotedChars = 32;

    private static readonly object True = true;
    private static readonly object False = false;

    // Boxes of the small integers that fill level files and counters, shared since a box never changes.
    private static readonly object[] SmallIntegers = [.. Enumerable.Range(-128, 1152).Select(static i => (object)(long)i)];

    [ThreadStatic]
    private static JsonStrictReader? cached;

    // Members and items of the containers being read, so that each container is made once at its final size.
    private readonly List<KeyValuePair<string, object?>> members = [];
    private readonly List<object?> items = [];
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private readonly StringBuilder escaped = new();
    private string text = "";
    private int pos;

    /// <summary>The tree of the first JSON value of <paramref name="json"/>.</summary>
    public static object? ReadFirst(string json)
    {
        var reader = cached ?? new JsonStrictReader();
        cached = null;
        try
        {
            reader.text = json;
            reader.pos = 0;
            reader.SkipWhitespace();
            if (reader.pos == json.Length)
            {
                throw new FormatException("Unexpected EOS");
            }

            return reader.ReadValue(0);
        }
        finally
        {
            reader.Reset();
            cached = reader;
        }
    }

    private void Reset()
    {
        text = "";
        members.Clear();
        items.Clear();
        escaped.Clear();
    }

    private object? ReadValue(int depth)
    {
        switch (text[pos])
        {
            case '{':
                return ReadObject(depth + 1);
            case '[':
                return ReadArray(depth + 1);
            case '"':
                return ReadString(name: false);
            case 't':
                ReadLiteral("true");
                return True;
            case 'f':
                ReadLiteral("false");
                return False;
            case 'n':
                ReadLiteral("null");
                return null;
            case '-' or (>= '0' and <= '9'):
                return ReadNumber();
            default:
                throw Unexpected();
        }
    }

    private Dictionary<string, object?> ReadObject(int depth)
    {
        CheckDepth(depth);
        pos++;
        var start = members.Count;
        SkipWhitespace();
        if (Peek() == '}')
        {
            pos++;
            return [];
        }

        while (true)
        {
            if (Peek() != '"')
            {
                throw pos == text.Length ? Eos()
                    : TokenKind(text[pos]) is { } kind ? new FormatException($"Expected PropertyName: TokenType: {kind}, reader: {Where(pos)}")
                    : Unexpected();
            }

            var key = ReadString(name: true);
            SkipWhitespace();
            Expect(':');
            SkipWhitespace();
            if (pos == text.Length)
            {
                throw Eos();
            }

            members.Add(new(key, ReadValue(depth)));
            SkipWhitespace();
            if (Peek() == '}')
            {
                pos++;
                break;
            }

            Expect(',');
            SkipWhitespace();
        }

        var count = members.Count - start;
        var dictionary = new Dictionary<string, object?>(count);
        foreach (var (key, value) in CollectionsMarshal.AsSpan(members)[start..])
        {
            // A repeated name keeps the last value.
            dictionary[key] = value;
        }

        members.RemoveRange(start, count);
        return dictionary;
    }

    private List<object?> ReadArray(int depth)
    {
        CheckDepth(depth);
        pos++;
        var start = items.Count;
        SkipWhitespace();
        if (Peek() == ']')
        {
            pos++;
            return [];
        }

        while (true)
        {
            if (pos == text.Length)
            {
                throw Eos();
            }

            items.Add(ReadValue(depth));
            SkipWhitespace();
            if (Peek() == ']')
            {
                pos++;
                break;
            }

            Expect(',');
            SkipWhitespace();
        }

        var count = items.Count - start;
        var list = new List<object?>(count);
        list.AddRange(CollectionsMarshal.AsSpan(items)[start..]);
        items.RemoveRange(start, count);
        return list;
    }

    private string ReadString(bool name)
    {
        var start = ++pos;
        var rest = text.AsSpan(start);
        var end = rest.IndexOfAny('"', '\\');
        if (end < 0)
        {
            throw Eos();
        }

        if (rest[..end].IndexOfAnyInRange('\0', '\u001f') is var control and >= 0)
        {
            throw ControlCharacter(start + control);
        }

        if (rest[end] == '"')
        {
            pos = start + end + 1;
            return name ? Name(rest[..end]) : text.Substring(start, end);
        }

        pos = start + end;
        escaped.Clear().Append(rest[..end]);
        return ReadEscaped();
    }

    // The rest of a string from its first backslash on.
    private string ReadEscaped()
    {
        while (true)
        {
            if (pos == text.Length)
            {
                throw Eos();
            }

            var c = text[pos];
            if (c == '"')
            {
                pos++;
                return escaped.ToString();
            }

            if (c < ' ')
            {
                throw ControlCharacter(pos);
            }

            if (c != '\\')
            {
                escaped.Append(c);
                pos++;
                continue;
            }

            if (pos + 1 == text.Length)
            {
                throw Eos();
            }

            escaped.Append(text[pos + 1] switch
            {
                '"' => '"',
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

        if (!ushort.TryParse(text.AsSpan(pos + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
        {
            throw new FormatException($"Bad escape '{text.AsSpan(pos, 6)}' in a string at {Where(pos)}");
        }

        return (char)unit;
    }

    private string Name(ReadOnlySpan<char> span)
    {
        if (span.Length > MaxCachedNameLength)
        {
            return span.ToString();
        }

        var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(span, out var name))
        {
            return name;
        }

        name = span.ToString();
        if (names.Count < MaxCachedNames)
        {
            lookup[span] = name;
        }

        return name;
    }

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

        var token = text.AsSpan(start, pos - start);
        if (!integral)
        {
            return double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        if (!long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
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
        var rest = text.AsSpan(pos);
        if (!rest.StartsWith(literal, StringComparison.Ordinal))
        {
            throw literal.AsSpan().StartsWith(rest, StringComparison.Ordinal) ? Eos() : Unexpected();
        }

        pos += literal.Length;
    }

    private void Expect(char c)
    {
        if (Peek() != c)
        {
            throw pos == text.Length ? Eos() : Unexpected();
        }

        pos++;
    }

    private void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
        {
            pos++;
        }
    }

    private char Peek() => pos < text.Length ? text[pos] : '\0';

    private static void CheckDepth(int depth)
    {
        if (depth > JSON.MaxDepth)
        {
            throw new FormatException($"JSON nesting is deeper than {JSON.MaxDepth} levels");
        }
    }

    // The kind of token a character starts, or null when it starts none.
    private static string? TokenKind(char c) => c switch
    {
        '{' => "StartObject",
        '[' => "StartArray",
        '}' => "EndObject",
        ']' => "EndArray",
        't' or 'f' => "Boolean",
        'n' => "Null",
        '-' or (>= '0' and <= '9') => "Number",
        _ => null,
    };

    private static FormatException Eos() => new("Unexpected EOS");

    private FormatException Unexpected() => new($"Unexpected character {Describe(text[pos])} at {Where(pos)}");

    private FormatException ControlCharacter(int at) =>
        new($"Unescaped control character {Describe(text[at])} in a string at {Where(at)}");

    private FormatException BadNumber(int start)
    {
        var end = pos;
        while (end < text.Length && !char.IsWhiteSpace(text[end]) && text[end] is not (',' or ']' or '}'))
        {
            end++;
        }

        return new($"Invalid number '{Quote(text.AsSpan(start, end - start))}' at {Where(start)}");
    }

    private static string Describe(char c) =>
        c < ' ' || char.IsSurrogate(c) ? $"U+{(int)c:X4}" : $"'{c}'";

    private static string Quote(ReadOnlySpan<char> token) =>
        token.Length <= MaxQuotedChars ? token.ToString() : string.Concat(token[..MaxQuotedChars], "...");

    // Line and position of a character, both counted from 1, for messages.
    private string Where(int at)
    {
        var before = text.AsSpan(0, at);
        var line = before.Count('\n') + 1;
        var position = at - before.LastIndexOf('\n');
        return string.Create(CultureInfo.InvariantCulture, $"line {line}, position {position}");
    }
}
