namespace GameServer.Configuration;

/// <summary>
/// A configuration delta as the client applies it: a list of entries [path, value] (set), [path] (delete) and
/// [path + "&lt;&lt;", value] (append to a list), the path a dotted run of keys. The server applies the same entries to
/// know the document a client holds after them; it takes key paths only, so what it computes is what the client gets.
/// </summary>
public static class ConfigDelta
{
    public const string AppendMark = "<<";

    /// <summary>Applies <paramref name="delta"/> to a copy of <paramref name="document"/>.</summary>
    /// <exception cref="FormatException">An entry is not of the three forms, or its path is not a run of keys.</exception>
    public static JsonObject Apply(JsonObject document, JsonArray delta)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(delta);
        var result = document.DeepClone().AsObject();
        foreach (var node in delta)
        {
            if (node is not JsonArray { Count: 1 or 2 } entry || entry[0] is not JsonValue pathValue || !pathValue.TryGetValue<string>(out var path))
            {
                throw new FormatException($"the entry {node?.ToJsonString()} is not [path] or [path, value]");
            }

            var append = path.EndsWith(AppendMark, StringComparison.Ordinal);
            var keys = Keys(append ? path[..^AppendMark.Length] : path);
            var parent = result;
            foreach (var key in keys[..^1])
            {
                switch (parent[key])
                {
                    case JsonObject child:
                        parent = child;
                        break;
                    case null:
                        var made = new JsonObject();
                        parent[key] = made;
                        parent = made;
                        break;
                    default:
                        throw new FormatException($"'{path}' runs through '{key}', which is not an object");
                }
            }

            var last = keys[^1];
            if (append)
            {
                var value = entry.Count == 2 ? entry[1]?.DeepClone() : throw new FormatException($"the append to '{path}' has no value");
                if (parent[last] is JsonArray list)
                {
                    list.Add(value);
                }
                else
                {
                    parent[last] = new JsonArray(value);
                }
            }
            else if (entry.Count == 1)
            {
                parent.Remove(last);
            }
            else
            {
                parent[last] = entry[1]?.DeepClone();
            }
        }

        return result;
    }

    private static string[] Keys(string path)
    {
        var keys = path.Split('.');
        if (keys.Any(k => k.Length == 0) || path.IndexOfAny(['[', ']', '\\']) >= 0)
        {
            throw new FormatException($"'{path}' is not a dotted run of keys");
        }

        return keys;
    }
}
