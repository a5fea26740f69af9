/*
 * Reads a quoted name or value, called with at on the opening quotation mark. A string without
 * escapes is returned as a start and length in the text, with nothing copied. At a first
 * backslash, the characters before it go to the tree's scratch buffer and the rest is decoded
 * after them into a new string. Success leaves at just past the closing quotation mark; on failure
 * the scan gives up, and the text is refused here only when no stop character follows the opening
 * mark.
 */
namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Strings and their escapes.
    private ref partial struct Scanner
    {
        /// <summary>
        /// NUL is a stop because a string holding one is given up; other control characters, such
        /// as a raw line break, are not stops and stay in the string.
        /// </summary>
        private static readonly SearchValues<char> stringStops = SearchValues.Create("\0\"\\");
        private static readonly SearchValues<char> hexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

        // At a quotation mark: the span of a string without escapes, or the string its escapes stand for.
        private bool String(out int start, out int length, out string? escaped)
        {
            start = ++at;
            length = 0;
            escaped = null;
            var rest = text[at..];
            var stop = StringStop(rest);
            if (stop < 0)
            {
                // Nothing can close the string, so at moves to the end, where GiveUp refuses the
                // text whichever set it is given.
                at = text.Length;
                return GiveUp(mayFollowValue);
            }

            if (rest[stop] != '"')
            {
                // After an escaped string length stays 0, so a caller must test escaped before
                // using the span.
                return rest[stop] == '\\' && Unescape(rest, stop, out escaped);
            }

            length = stop;
            at += stop + 1;
            return true;
        }

        // Most strings are short: a plain look at their first characters is cheaper than a vectorised search.
        private static int StringStop(ReadOnlySpan<char> rest)
        {
            var head = Math.Min(rest.Length, 16);
            for (var i = 0; i < head; i++)
            {
                if (rest[i] is '"' or '\\' or '\0')
                {
                    return i;
                }
            }

            var stop = rest[head..].IndexOfAny(stringStops);
            // The search began after the head: a quotation mark at index 20 is found at 4 and
            // returned as 20. The -1 must pass unshifted, or it would look like a real index.
            return stop < 0 ? stop : head + stop;
        }

        /// <summary>
        /// Each round decodes the escape whose backslash is at pos, then copies the plain run up to
        /// the next stop. The field at moves only on success.
        /// </summary>
        private bool Unescape(ReadOnlySpan<char> rest, int stop, out string? escaped)
        {
            escaped = null;
            // Grown as it fills, since a string's end is not known yet.
            var output = tree.Scratch(stop + 16, 0);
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
                        if (!Unicode(rest, ref pos, ref output, ref written, out c))
                        {
                            return false;
                        }

                        break;
                    default:
                        return false;
                }

                // The returned array must replace output, as growing may give another one; the
                // second argument counts the characters already written.
                output = tree.Scratch(written + 1, written);
                output[written++] = c;
                pos += 2;
                var next = rest[pos..].IndexOfAny(stringStops);
                if (next < 0)
                {
                    return false;
                }

                output = tree.Scratch(written + next, written);
                rest.Slice(pos, next).CopyTo(output.AsSpan(written));
                written += next;
                pos += next;
                if (rest[pos] == '"')
                {
                    escaped = new string(output, 0, written);
                    // pos counts from where at still stands, after the opening mark: for "a\nb" at
                    // the start of a text, at is 1 and pos ends at 4, giving 6.
                    at += pos + 1;
                    return true;
                }

                if (rest[pos] != '\\')
                {
                    return false;
                }
            }
        }

        // An escaped unit; as the token reader has it, a surrogate half that is not part of an escaped pair becomes
        // the replacement character, and of a pair the high half is written here and the low half returned.
        private readonly bool Unicode(ReadOnlySpan<char> rest, ref int pos, ref char[] output, ref int written, out char c)
        {
            if (!Hex(rest, pos, out c))
            {
                return false;
            }

            // Leaves pos two short of the escape's end, which the caller's step of 2 makes up; a
            // following escape therefore begins at pos + 2.
            pos += 4;
            if (char.IsLowSurrogate(c))
            {
                c = '\uFFFD';
            }

            while (char.IsHighSurrogate(c))
            {
                if (pos + 3 >= rest.Length || rest[pos + 2] != '\\' || rest[pos + 3] != 'u')
                {
                    c = '\uFFFD';
                    break;
                }

                if (!Hex(rest, pos + 2, out var next))
                {
                    return false;
                }

                pos += 6;
                output = tree.Scratch(written + 1, written);
                output[written++] = char.IsLowSurrogate(next) ? c : '\uFFFD';
                c = next;
                if (char.IsLowSurrogate(next))
                {
                    break;
                }
            }

            return true;
        }

        // The four hexadecimal digits after the backslash at pos.
        private static bool Hex(ReadOnlySpan<char> rest, int pos, out char c)
        {
            c = '\0';
            // Backslash, u and four digits make six characters; with length and digits checked
            // first, the parse cannot fail.
            if (pos + 6 > rest.Length || rest.Slice(pos + 2, 4).ContainsAnyExcept(hexDigits))
            {
                return false;
            }

            c = (char)ushort.Parse(rest.Slice(pos + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            return true;
        }
    }
}
