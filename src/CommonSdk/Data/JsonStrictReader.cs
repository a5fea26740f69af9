using System.Runtime.InteropServices;

namespace CommonSdk.Data;

/// <summary>
/// Reads the first value of a text as a tree, accepting exactly the JSON of RFC 8259: no comments, quotes other than
/// '"', bare names, special numbers, leading zeros or trailing commas. Whatever follows the first value is not read.
/// Every refusal is a <see cref="FormatException"/>. Its lax form reads hand-written text as the strict form reads
/// that text's lax rewrite, or refuses it (see <see cref="ReadFirstLax"/>).
/// </summary>
internal ref partial struct JsonStrictReader
{
    // Names repeat from object to object; a name read once is shared by every later object (kept across reads).
    private const int MaxCachedNames = 1024;
    private const int MaxCachedNameLength = 64;
    private const int MaxQuotedChars = 32;

    private static readonly object True = true;
    private static readonly object False = false;

    // Boxes of the small integers that fill level files and counters, shared since a box never changes.
    private static readonly object[] SmallIntegers = [.. Enumerable.Range(-128, 1152).Select(static i => (object)(long)i)];

    private readonly ReadOnlySpan<char> text;
    private readonly Buffers buffers;
    private readonly bool lax;
    private int pos;

    private JsonStrictReader(ReadOnlySpan<char> text, Buffers buffers, bool lax)
    {
        this.text = text;
        this.buffers = buffers;
        this.lax = lax;
    }

    /// <summary>The tree of the first JSON value of <paramref name="json"/>.</summary>
    public static object? ReadFirst(ReadOnlySpan<char> json) => Read(json, lax: false);

    private static object? Read(ReadOnlySpan<char> json, bool lax)
    {
        var buffers = Buffers.Take();
        try
        {
            var reader = new JsonStrictReader(json, buffers, lax);
            reader.SkipWhitespace();
            if (reader.pos == json.Length)
            {
                throw new FormatException("Unexpected EOS");
            }

            var value = reader.ReadValue(0);
            if (lax)
            {
                reader.CheckLaxEnd();
            }

            return value;
        }
        finally
        {
            buffers.Give();
        }
    }

    // Members and items of the containers being read, so that each container is made once at its final size; one
    // set per thread, kept across reads.
    private sealed class Buffers
    {
        [ThreadStatic]
        private static Buffers? cached;

        public List<KeyValuePair<string, object?>> Members { get; } = [];

        public List<object?> Items { get; } = [];

        public Dictionary<string, string> Names { get; } = new(StringComparer.Ordinal);

        public StringBuilder Escaped { get; } = new();

        public static Buffers Take()
        {
            var buffers = cached ?? new Buffers();
            cached = null;
            return buffers;
        }

        public void Give()
        {
            Members.Clear();
            Items.Clear();
            Escaped.Clear();
            cached = this;
        }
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
            case '\'' when lax:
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
        var start = buffers.Members.Count;
        SkipWhitespace();
        if (Peek() == '}')
        {
            pos++;
            return [];
        }

        while (true)
        {
            string key;
            if (lax)
            {
                key = ReadLaxName();
            }
            else if (Peek() == '"')
            {
                key = ReadString(name: true);
                SkipWhitespace();
                Expect(':');
            }
            else
            {
                throw pos == text.Length ? Eos()
                    : TokenKind(text[pos]) is { } kind ? new FormatException($"Expected PropertyName: TokenType: {kind}, reader: {Where(pos)}")
                    : Unexpected();
            }

            SkipWhitespace();
            if (pos == text.Length)
            {
                throw Eos();
            }

            buffers.Members.Add(new(key, ReadValue(depth)));
            SkipWhitespace();
            if (Peek() == '}')
            {
                pos++;
                break;
            }

            Expect(',');
            SkipWhitespace();
        }

        var count = buffers.Members.Count - start;
        var dictionary = new Dictionary<string, object?>(count);
        foreach (var (key, value) in CollectionsMarshal.AsSpan(buffers.Members)[start..])
        {
            // A repeated name keeps the last value.
            dictionary[key] = value;
        }

        buffers.Members.RemoveRange(start, count);
        return dictionary;
    }

    private List<object?> ReadArray(int depth)
    {
        CheckDepth(depth);
        pos++;
        var start = buffers.Items.Count;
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

            buffers.Items.Add(ReadValue(depth));
            SkipWhitespace();
            if (Peek() == ']')
            {
                pos++;
                break;
            }

            Expect(',');
            SkipWhitespace();
        }

        var count = buffers.Items.Count - start;
        var list = new List<object?>(count);
        list.AddRange(CollectionsMarshal.AsSpan(buffers.Items)[start..]);
        buffers.Items.RemoveRange(start, count);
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
