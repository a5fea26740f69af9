using System.Buffers;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Reads plain, well-formed JSON straight into the flat tree, with the values the token reader gives it: strings
    // without escapes stay spans of the text and names come from the sort-key cache. It gives up (false) at anything
    // else, lax forms and damage alike, so that the token reader reads the whole text again and decides.
    private ref struct Scanner(string source, FlatTree tree)
    {
        // Well below the token reader's own limit, so that a deep text meets that limit exactly as before.
        private const int MaxDepth = 48;

        // Longer integers are refused by the token reader.
        private const int MaxBigInteger = 300;

        // A float whose integer part may overflow a long is left to the token reader, which reads those otherwise.
        private const int MaxFloatIntegerPart = 18;

        private static readonly SearchValues<char> stringStops = SearchValues.Create(
            [.. Enumerable.Range(0, ' ').Select(static c => (char)c), '"', '\\']);

        private readonly ReadOnlySpan<char> text = source;
        private int at;

        public bool Document()
        {
            SkipSpace();
            if (at >= text.Length || text[at] is not ('{' or '['))
            {
                return false;
            }

            if (!Container(0))
            {
                return false;
            }

            SkipSpace();
            return at == text.Length;
        }

        private bool Container(int depth)
        {
            if (depth >= MaxDepth)
            {
                return false;
            }

            var isObject = text[at++] == '{';
            var close = isObject ? '}' : ']';
            var start = tree.Add(isObject ? NodeKind.Object : NodeKind.Array);
            SkipSpace();
            if (at < text.Length && text[at] == close)
            {
                at++;
                return true;
            }

            var memberCount = 0;
            Dictionary<string, int>? names = null;
            while (true)
            {
                if (!(isObject ? Member(start, ref memberCount, ref names, depth) : Value(depth)))
                {
                    return false;
                }

                SkipSpace();
                if (at >= text.Length)
                {
                    return false;
                }

                var c = text[at++];
                if (c == close)
                {
                    break;
                }

                if (c != ',')
                {
                    return false;
                }

                SkipSpace();
            }

            tree.Nodes[start].End = tree.Count;
            return true;
        }

        private bool Member(int obj, ref int memberCount, ref Dictionary<string, int>? names, int depth)
        {
            if (at >= text.Length || text[at] != '"' || !String(out var start, out var length, out var escaped))
            {
                return false;
            }

            var key = escaped != null ? SortKey(escaped) : SortKey(text.Slice(start, length));
            SkipSpace();
            if (at >= text.Length || text[at] != ':')
            {
                return false;
            }

            at++;
            SkipSpace();
            var earlier = FindMember(tree, obj, key.Name, memberCount, ref names);
            if (earlier >= 0)
            {
                tree.Nodes[earlier].Kind = NodeKind.Replaced;
            }

            var member = tree.Add(NodeKind.Member, key);
            memberCount++;
            if (names != null)
            {
                names[key.Name] = member;
            }

            if (!Value(depth))
            {
                return false;
            }

            tree.Nodes[member].End = tree.Count;
            return true;
        }

        private bool Value(int depth)
        {
            if (at >= text.Length)
            {
                return false;
            }

            switch (text[at])
            {
                case '{' or '[':
                    return Container(depth + 1);
                case '"':
                    if (!String(out var start, out var length, out var escaped))
                    {
                        return false;
                    }

                    if (escaped != null)
                    {
                        tree.Add(NodeKind.String, escaped);
                    }
                    else
                    {
                        tree.AddSpan(start, length);
                    }

                    return true;
                case 't':
                    return Literal("true", NodeKind.True);
                case 'f':
                    return Literal("false", NodeKind.False);
                case 'n':
                    return Literal("null", NodeKind.Null);
                case '-' or (>= '0' and <= '9'):
                    return Number();
                default:
                    return false;
            }
        }

        private bool Literal(string word, NodeKind kind)
        {
            if (!text[at..].StartsWith(word, StringComparison.Ordinal))
            {
                return false;
            }

            at += word.Length;
            tree.Add(kind);
            return true;
        }

        // Integers as longs, and beyond a long as the token reader's big integer; fractions and exponents as
        // doubles.
        private bool Number()
        {
            var start = at;
            if (text[at] == '-')
            {
                at++;
            }

            if (at < text.Length && text[at] == '0')
            {
                at++;
            }
            else if (!Digits())
            {
                return false;
            }

            var integerEnd = at;
            var isFloat = false;
            if (at < text.Length && text[at] == '.')
            {
                at++;
                isFloat = true;
                if (!Digits())
                {
                    return false;
                }
            }

            if (at < text.Length && text[at] is 'e' or 'E')
            {
                at++;
                isFloat = true;
                if (at < text.Length && text[at] is '+' or '-')
                {
                    at++;
                }

                if (!Digits())
                {
                    return false;
                }
            }

            var number = text[start..at];
            if (isFloat)
            {
                if (integerEnd - start > MaxFloatIntegerPart)
                {
                    return false;
                }

                tree.Add(NodeKind.Float, BitConverter.DoubleToInt64Bits(double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture)));
            }
            else if (long.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
            {
                tree.Add(NodeKind.Integer, integer);
            }
            else
            {
                if (number.Length > MaxBigInteger)
                {
                    return false;
                }

                tree.Add(NodeKind.Other, tree.Keep(new JValue(BigInteger.Parse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))));
            }

            return true;
        }

        private bool Digits()
        {
            var start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at]))
            {
                at++;
            }

            return at > start;
        }

        // At a quotation mark: the span of a string without escapes, or the string its escapes stand for.
        private bool String(out int start, out int length, out string? escaped)
        {
            start = ++at;
            length = 0;
            escaped = null;
            var rest = text[at..];
            var stop = rest.IndexOfAny(stringStops);
            if (stop < 0 || rest[stop] != '"')
            {
                return stop >= 0 && rest[stop] == '\\' && Unescape(rest, stop, out escaped);
            }

            length = stop;
            at += stop + 1;
            return true;
        }

        private bool Unescape(ReadOnlySpan<char> rest, int stop, out string? escaped)
        {
            escaped = null;
            var output = tree.Scratch(rest.Length);
            rest[..stop].CopyTo(output);
            var written = stop;
            var pos = stop;
            while (true)
            {
                if (pos + 1 >= rest.Length)
                {
                    return false;
                }

                char c;
                switch (rest[pos + 1])
                {
                    case '"' or '\\' or '/':
                        c = rest[pos + 1];
                        break;
                    case 'b':
                        c = '\b';
                        break;
                    case 'f':
                        c = '\f';
                        break;
                    case 'n':
                        c = '\n';
                        break;
                    case 'r':
                        c = '\r';
                        break;
                    case 't':
                        c = '\t';
                        break;
                    case 'u':
                        // A surrogate half, alone or in a pair, is left to the token reader's own rules.
                        if (pos + 6 > rest.Length
                            || !ushort.TryParse(rest.Slice(pos + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code)
                            || char.IsSurrogate((char)code))
                        {
                            return false;
                        }

                        c = (char)code;
                        pos += 4;
                        break;
                    default:
                        return false;
                }

                output[written++] = c;
                pos += 2;
                var next = rest[pos..].IndexOfAny(stringStops);
                if (next < 0)
                {
                    return false;
                }

                rest.Slice(pos, next).CopyTo(output.AsSpan(written));
                written += next;
                pos += next;
                if (rest[pos] == '"')
                {
                    escaped = new string(output, 0, written);
                    at += pos + 1;
                    return true;
                }

                if (rest[pos] != '\\')
                {
                    return false;
                }
            }
        }

        private void SkipSpace()
        {
            while (at < text.Length && text[at] is ' ' or '\n' or '\r' or '\t')
            {
                at++;
            }
        }
    }
}
