namespace GameServer.State;

/// <summary>
/// A path into a state tree as the client writes them in deltas: keys split at '.', list indexes in brackets
/// ("a.b[3].c"), a backslash keeping the next character in the key. Each step is a key (string) or an index (int).
/// </summary>
public static class StatePath
{
    /// <summary>The steps of <paramref name="path"/>; null when it is not a valid path.</summary>
    public static IReadOnlyList<object>? Split(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var steps = new List<object>();
        var i = 0;
        var key = new StringBuilder();
        while (true)
        {
            // Key mode: up to '.', '[' or the end.
            key.Clear();
            while (i < path.Length && path[i] != '.' && path[i] != '[')
            {
                if (path[i] == '\\' && i + 1 < path.Length)
                {
                    i++;
                }

                key.Append(path[i]);
                i++;
            }

            steps.Add(key.ToString());
            if (i >= path.Length)
            {
                return steps;
            }

            if (path[i++] == '.')
            {
                continue;
            }

            // Index mode: digits, closed by '.', '[', ']' or the end; after ']' a '.' (or the end) returns to keys.
            while (true)
            {
                var start = i;
                while (i < path.Length && char.IsAsciiDigit(path[i]))
                {
                    i++;
                }

                if (i == start || (i < path.Length && path[i] is not ('.' or '[' or ']'))
                    || !int.TryParse(path.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    return null;
                }

                steps.Add(index);
                if (i < path.Length && path[i] == ']')
                {
                    i++;
                }

                if (i >= path.Length)
                {
                    return steps;
                }

                if (path[i] == '.')
                {
                    i++;
                    break;
                }

                i++;
            }
        }
    }
}
