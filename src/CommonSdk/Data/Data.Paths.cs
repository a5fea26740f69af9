namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>The characters that make a single key a path.</summary>
    public static readonly char[] DotOrOpenBracket = ['.', '['];

    /// <summary>Deepest path, and deepest nesting, accepted from outside before failing instead of overflowing the stack.</summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// The subscripts of a path text: string keys and <see cref="int"/> indexes ("a.b[3]" gives a, b, 3), or null
    /// when the path is invalid, an index beyond the 32-bit range included. A backslash keeps the next character
    /// inside the key.
    /// </summary>
    public static List<object>? SplitObjPath(string path)
    {
        var subscripts = new List<object>();
        return SplitInto(path, subscripts) ? subscripts : null;
    }

    /// <summary>The subscripts of a key sequence: string keys split as path texts, numbers as indexes; null when invalid.</summary>
    public static List<object>? SplitObjKeyPath(IEnumerable<object?> keys)
    {
        var subscripts = new List<object>();
        foreach (var key in keys)
        {
            if (key is string text)
            {
                if (!SplitInto(text, subscripts))
                {
                    return null;
                }
            }
            else if (IsNumber(key))
            {
                // Fractions round half to even; a number no index can hold makes the path invalid.
                try
                {
                    subscripts.Add(Convert.ToInt32(key, CultureInfo.InvariantCulture));
                }
                catch (OverflowException)
                {
                    return null;
                }
            }
        }

        return subscripts;
    }

    /// <summary>The display text of a key sequence for messages: numbers as "[n]", other keys dotted; nothing escaped.</summary>
    public static string buildDottedPath(IEnumerable<object?> keys)
    {
        var text = new StringBuilder();
        var first = true;
        foreach (var key in keys)
        {
            if (IsNumber(key))
            {
                text.Append('[').Append(Convert.ToString(key, CultureInfo.InvariantCulture)).Append(']');
                continue;
            }

            if (!first)
            {
                text.Append('.');
            }

            text.Append(key);
            first = false;
        }

        return text.ToString();
    }

    /// <summary>A key written so that the path reader gives it back as one key: ".", "[" and "\" are escaped.</summary>
    internal static string EscapeKey(string key)
    {
        if (key.AsSpan().IndexOfAny(".[\\") < 0)
        {
            return key;
        }

        var text = new StringBuilder(key.Length + 4);
        foreach (var c in key)
        {
            if (c is '.' or '[' or '\\')
            {
                text.Append('\\');
            }

            text.Append(c);
        }

        return text.ToString();
    }

    private static bool SplitInto(string path, List<object> subscripts)
    {
        var i = 0;
        var key = new StringBuilder();
        while (true)
        {
            // Key mode: gather up to ".", "[" or the end.
            key.Clear();
            while (i < path.Length && path[i] != '.' && path[i] != '[')
            {
                if (path[i] == '\\')
                {
                    if (i + 1 == path.Length)
                    {
                        // A trailing backslash swallows the end and the key being gathered.
                        return true;
                    }

                    i++;
                }

                key.Append(path[i]);
                i++;
            }

            subscripts.Add(key.ToString());
            if (i == path.Length)
            {
                return true;
            }

            if (path[i] == '.')
            {
                i++;
                continue;
            }

            // Index mode after "[", then again after each "]" not followed by "." or the end.
            while (true)
            {
                i++;
                var start = i;
                while (i < path.Length && char.IsAsciiDigit(path[i]))
                {
                    i++;
                }

                if (i == start
                    || (i < path.Length && path[i] is not ('.' or '[' or ']'))
                    || !int.TryParse(path.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    return false;
                }

                subscripts.Add(index);
                if (i < path.Length && path[i] == ']')
                {
                    i++;
                }

                if (i == path.Length)
                {
                    return true;
                }

                if (path[i] == '.')
                {
                    i++;
                    break;
                }
            }
        }
    }
}
