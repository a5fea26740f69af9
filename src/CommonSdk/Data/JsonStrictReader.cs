using System.Runtime.InteropServices;
using System.Text;

namespace CommonSdk.Data;

/// <summary>
/// Reads the first value of a text as a tree, accepting exactly the JSON of RFC 8259: no comments, quotes other than
/// '"', bare names, special numbers, leading zeros or trailing commas. Whatever follows the first value is not read.
/// Every refusal is a <see cref="FormatException"/>.
/// </summary>
internal sealed partial class JsonStrictReader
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
}
