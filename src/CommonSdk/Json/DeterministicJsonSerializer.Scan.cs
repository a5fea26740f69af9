using System.Numerics;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Reads plain, well-formed JSON straight into the flat tree, with the values the token reader gives it: strings
    // without escapes stay spans of the text and names come from the sort-key cache. It gives up (false) at anything
    // else, lax forms and damage alike, so that the token reader reads the whole text again and decides; except
    // that a text which ends early, or holds a character the token reader refuses at that place whatever follows,
    // is refused here (Refused), as the token reader would refuse it.
    private ref partial struct Scanner(string source, FlatTree tree)
    {
        // Well below the token reader's own limit, so that a deep text meets that limit exactly as before.
        private const int MaxDepth = 48;

        // Longer integers are refused by the token reader.
        private const int MaxBigInteger = 300;

        // Past this many characters (a sign included) an integer part may overflow a long: an integer is then parsed
        // with the overflow check, and a float left to the token reader, which reads those otherwise.
        private const int MaxFloatIntegerPart = 18;

        private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

        // Besides white space and NUL, what the token reader may take at each place where plain JSON cannot be: the
        // closing marks, comments, constructors' ends, hexadecimal and octal numbers, the lax words, quoted and
        // bare names.
        private static readonly SearchValues<char> mayFollowValue = SearchValues.Create("),/]}");
        private static readonly SearchValues<char> mayFollowNumber = SearchValues.Create("),/]}+-.0123456789ABCDEFIXabcdefx");
        private static readonly SearchValues<char> mayStartValue = SearchValues.Create("\"'),-./0123456789[]{INfntu");
        private static readonly SearchValues<char> mayStartName = SearchValues.Create("\"'/}");
        private static readonly SearchValues<char> mayFollowName = SearchValues.Create(":/");
        private static readonly SearchValues<char> bareName = SearchValues.Create("$0123456789_" + Letters);

        private readonly ReadOnlySpan<char> text = source;
        private int at;

        // Whether the last value read was a number, which the token reader reads further than plain JSON does.
        private bool afterNumber;

        /// <summary>Where the text was refused, or -1.</summary>
        public int Refused { get; private set; } = -1;

        public bool Document()
        {
            SkipSpace();
            if (at >= text.Length)
            {
                return GiveUp(mayStartValue);
            }

            if (text[at] is not ('{' or '['))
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
                afterNumber = false;
                return true;
            }

            while (true)
            {
                if (!(isObject ? Member(depth) : Value(depth)))
                {
                    return false;
                }

                SkipSpace();
                if (at >= text.Length || (text[at] != ',' && text[at] != close))
                {
                    return GiveUp(afterNumber ? mayFollowNumber : mayFollowValue);
                }

                if (text[at++] == close)
                {
                    break;
                }

                SkipSpace();
            }

            tree.Nodes[start].End = tree.Count;
            afterNumber = false;
            return true;
        }

        // A repeated name is kept here and dropped by the writer, which finds it beside the later one once sorted.
        private bool Member(int depth)
        {
            if (at >= text.Length || text[at] != '"')
            {
                // A bare name: the token reader takes letters and digits of any script, then white space or a colon.
                var first = at;
                while (at < text.Length && (bareName.Contains(text[at]) || (text[at] > '\u007f' && char.IsLetterOrDigit(text[at]))))
                {
                    at++;
                }

                return GiveUp(at == first ? mayStartName : mayFollowName);
            }

            if (!String(out var start, out var length, out var escaped))
            {
                return false;
            }

            var key = escaped != null ? SortKey(escaped) : SortKey(text.Slice(start, length));
            SkipSpace();
            if (at >= text.Length || text[at] != ':')
            {
                return GiveUp(mayFollowName);
            }

            at++;
            SkipSpace();
            var member = tree.Add(NodeKind.Member, key);
            if (!Value(depth))
            {
                return false;
            }

            tree.Nodes[member].End = tree.Count;
            return true;
        }

        private bool Value(int depth)
        {
            afterNumber = false;
            if (at >= text.Length)
            {
                return GiveUp(mayStartValue);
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
                    return GiveUp(mayStartValue);
            }
        }

        // False; and the text is refused when it ends here or the token reader cannot take this character here.
        private bool GiveUp(SearchValues<char> mayFollow)
        {
            if (at >= text.Length || !(text[at] == '\0' || char.IsWhiteSpace(text[at]) || mayFollow.Contains(text[at])))
            {
                Refused = at;
            }

            return false;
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
                return GiveUp(mayFollowNumber);
            }

            var integerEnd = at;
            var isFloat = false;
            if (at < text.Length && text[at] == '.')
            {
                at++;
                isFloat = true;
                if (!Digits())
                {
                    return GiveUp(mayFollowNumber);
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
                    return GiveUp(mayFollowNumber);
                }
            }

            afterNumber = true;
            var number = text[start..at];
            if (isFloat)
            {
                if (integerEnd - start > MaxFloatIntegerPart)
                {
                    return false;
                }

                tree.Add(NodeKind.Float, BitConverter.DoubleToInt64Bits(double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture)));
            }
            else if (integerEnd - start <= MaxFloatIntegerPart)
            {
                tree.Add(NodeKind.Integer, ShortInteger(number));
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

        // Checked digits, with or without a minus sign, that cannot overflow a long.
        private static long ShortInteger(ReadOnlySpan<char> number)
        {
            var negative = number[0] == '-';
            var value = 0L;
            foreach (var c in negative ? number[1..] : number)
            {
                value = (value * 10) + (c - '0');
            }

            return negative ? -value : value;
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

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        private void SkipSpace()
        {
            if (at < text.Length && text[at] > ' ')
            {
                return;
            }

            while (at < text.Length && text[at] is ' ' or '\n' or '\r' or '\t')
            {
                at++;
            }
        }
    }
}
