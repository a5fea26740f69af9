/*
 * Edits the caller's document in place, one delta entry at a time, so a later entry sees what
 * earlier ones changed. Split turns the path into steps, a string for a key and an int for a list
 * place. Step walks through all but the last of them, and Set writes or removes at the last. A
 * failing entry throws a 400 and leaves the entries before it applied, so a caller that needs all
 * or nothing must pass a copy.
 */
using GameServer.Hosting;

namespace GameServer.Clans;

/// <summary>
/// Applies a client's delta list to a document: ["path", value] sets, ["path"] removes. A path is keys joined by
/// "." with "[n]" for list places, and "\" escaping the next character; what does not apply is a 400.
/// </summary>
public static class JsonDelta
{
    public static void Apply(JsonObject document, JsonArray delta)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(delta);
        foreach (var item in delta)
        {
            if (item is not JsonArray { Count: 1 or 2 } entry || entry[0] is not JsonValue p || !p.TryGetValue<string>(out var path))
            {
                throw ClientError.BadRequest("A delta entry is [\"path\"] or [\"path\", value].");
            }

            // Split returns at least one step, even for an empty path, so steps[^1] below exists.
            var steps = Split(path);
            JsonNode parent = document;
            for (var i = 0; i < steps.Count - 1; i++)
            {
                // Only a set creates missing objects on the way; a remove through a missing key is
                // refused and adds nothing.
                parent = Step(parent, steps[i], create: entry.Count == 2) ?? throw ClientError.BadRequest($"The delta path '{path}' leads nowhere.");
            }

            // The value is cloned because a JsonNode can have only one parent and this one still
            // belongs to the delta.
            Set(parent, steps[^1], entry.Count == 2 ? entry[1]?.DeepClone() : null, remove: entry.Count == 1, path);
        }
    }

    private static JsonNode? Step(JsonNode parent, object step, bool create)
    {
        switch (parent, step)
        {
            case (JsonObject o, string key):
                if (o[key] is null && create)
                {
                    o[key] = new JsonObject();
                }

                return o[key];
            case (JsonArray a, int index):
                // Lists are not extended on the way to the target; a place past the end leads to
                // the 400 in Apply.
                return index < a.Count ? a[index] : null;
            default:
                return null;
        }
    }

    private static void Set(JsonNode parent, object step, JsonNode? value, bool remove, string path)
    {
        switch (parent, step)
        {
            case (JsonObject o, string key) when remove:
                // Removing a key that is absent changes nothing and is no error, unlike a list
                // place out of range, which falls to the default case.
                o.Remove(key);
                break;
            case (JsonObject o, string key):
                o[key] = value;
                break;
            case (JsonArray a, int index) when remove && index < a.Count:
                a.RemoveAt(index);
                break;
            case (JsonArray a, int index) when !remove && index < a.Count:
                a[index] = value;
                break;
            // A set just past the end appends: with 3 items, [3] adds a fourth and [4] is refused.
            case (JsonArray a, int index) when !remove && index == a.Count:
                a.Add(value);
                break;
            default:
                throw ClientError.BadRequest($"The delta path '{path}' does not fit the document.");
        }
    }

    /// <summary>
    /// Cuts a path into keys and places: "a.b[2].c" gives "a", "b", 2, "c", and "a\.b" gives the
    /// single key "a.b".
    /// </summary>
    private static List<object> Split(string path)
    {
        var steps = new List<object>();
        var key = new StringBuilder();
        var i = 0;
        while (true)
        {
            key.Clear();
            while (i < path.Length && path[i] is not ('.' or '['))
            {
                // A backslash that ends the path has nothing to escape and stays in the key.
                if (path[i] == '\\' && i + 1 < path.Length)
                {
                    i++;
                }

                key.Append(path[i++]);
            }

            steps.Add(key.ToString());
            while (i < path.Length && path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                // NumberStyles.None admits digits alone, so a sign, a space or an empty "[]"
                // fails, as does a number too large for int; an index is thus never negative.
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    throw ClientError.BadRequest($"The delta path '{path}' has a bad list place.");
                }

                steps.Add(index);
                i = end + 1;
            }

            if (i == path.Length)
            {
                return steps;
            }

            // After a "]" only another "[", a "." or the end may follow, so "a[0]b" is refused
            // here.
            if (path[i] != '.')
            {
                throw ClientError.BadRequest($"The delta path '{path}' is not a path.");
            }

            i++;
        }
    }
}
