using GameServer.Hosting;

namespace GameServer.State;

/// <summary>
/// Applies a client's delta to a state tree: a list of entries [path] (delete; an index cuts the list to that
/// length), [path, value] (set, making the dictionaries and lists on the way) and ["path&lt;&lt;", value] (append).
/// </summary>
public static class StateDelta
{
    /// <summary>A changed copy of <paramref name="state"/>; a bad entry is a 400 and changes nothing.</summary>
    public static JsonObject Apply(JsonObject state, JsonArray delta)
    {
        ArgumentNullException.ThrowIfNull(state);
        return ApplyInPlace((JsonObject)state.DeepClone(), delta);
    }

    /// <summary>
    /// Changes <paramref name="state"/> itself and returns it: for a tree the caller owns and drops when a bad entry
    /// (a 400) leaves it half changed, such as one parsed for this change alone.
    /// </summary>
    public static JsonObject ApplyInPlace(JsonObject state, JsonArray delta)
    {
        Change(state, delta);
        return state;
    }

    /// <summary>The delta's entries read and checked (a bad entry is a 400), for applying without reading them again.</summary>
    public static PreparedDelta Prepare(JsonArray delta)
    {
        ArgumentNullException.ThrowIfNull(delta);
        var entries = new List<PreparedDelta.Entry>(delta.Count);
        foreach (var entry in delta)
        {
            if (entry is not JsonArray { Count: > 0 } items || items[0] is not JsonValue first || !first.TryGetValue<string>(out var path))
            {
                throw ClientError.BadRequest("A state delta entry must be a list that begins with its path.");
            }

            var append = path.EndsWith("<<", StringComparison.Ordinal);
            var steps = StatePath.Split(append ? path[..^2] : path) ?? throw ClientError.BadRequest($"'{path}' is not a valid state path.");
            var kind = append ? PreparedDelta.Kind.Append : items.Count == 1 ? PreparedDelta.Kind.Delete : PreparedDelta.Kind.Set;
            entries.Add(new PreparedDelta.Entry(kind, steps, items.Count > 1 ? items[1] : null));
        }

        return new PreparedDelta(delta, entries);
    }

    /// <summary>As <see cref="Change(JsonObject, PreparedDelta, bool)"/>, reading the delta first.</summary>
    public static (bool Changed, long Growth) Change(JsonObject state, JsonArray delta) => Change(state, Prepare(delta));

    /// <summary>
    /// As <see cref="ApplyInPlace"/>, telling what the change did: whether any entry changed the state (an entry
    /// that sets what is there already, or deletes what is not, changes nothing), and a bound on how many bytes the
    /// state's text grew beyond the delta's own text (the containers and the list places the delta made). Without
    /// <paramref name="tellChanged"/> a set is not compared with what it replaces, and counts as a change.
    /// </summary>
    public static (bool Changed, long Growth) Change(JsonObject state, PreparedDelta delta, bool tellChanged = true)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(delta);
        var changed = false;
        var growth = 0L;
        foreach (var (kind, steps, given) in delta.Entries)
        {
            var value = given?.DeepClone();
            if (kind == PreparedDelta.Kind.Append)
            {
                if (Find(state, steps) is JsonArray list)
                {
                    list.Add(value);
                }
                else
                {
                    growth += Set(state, steps, new JsonArray(value));
                }

                changed = true;
            }
            else if (kind == PreparedDelta.Kind.Delete)
            {
                changed |= Delete(state, steps);
            }
            else if (!tellChanged || !Holds(state, steps, value))
            {
                growth += Set(state, steps, value);
                changed = true;
            }
        }

        return (changed, growth);
    }

    // Whether the path leads to a place that holds the value already.
    private static bool Holds(JsonObject root, IReadOnlyList<object> steps, JsonNode? value)
    {
        var parent = Find(root, steps, steps.Count - 1);
        return (parent, steps[^1]) switch
        {
            (JsonObject obj, string key) => obj.TryGetPropertyValue(key, out var held) && JsonNode.DeepEquals(held, value),
            (JsonArray list, int index) => index < list.Count && JsonNode.DeepEquals(list[index], value),
            _ => false,
        };
    }

    private static JsonNode? Find(JsonObject root, IReadOnlyList<object> steps) => Find(root, steps, steps.Count);

    // The node the first count steps lead to.
    private static JsonNode? Find(JsonObject root, IReadOnlyList<object> steps, int count)
    {
        JsonNode? node = root;
        for (var i = 0; i < count && node is not null; i++)
        {
            node = Child(node, steps[i]);
        }

        return node;
    }

    private static JsonNode? Child(JsonNode? node, object step) => (node, step) switch
    {
        (JsonObject obj, string key) => obj[key],
        (JsonArray list, int index) when index < list.Count => list[index],
        _ => null,
    };

    // Returns a bound on the bytes the made containers and list places add beside the value's own text.
    private static long Set(JsonObject root, IReadOnlyList<object> steps, JsonNode? value)
    {
        var growth = 0L;
        JsonNode container = root;
        for (var i = 0; i < steps.Count - 1; i++)
        {
            var next = Child(container, steps[i]);
            var wanted = steps[i + 1] is string ? typeof(JsonObject) : typeof(JsonArray);
            if (next is null || next.GetType() != wanted)
            {
                next = steps[i + 1] is string ? new JsonObject() : new JsonArray();
                growth += Store(container, steps[i], next);
            }

            container = next;
        }

        return growth + Store(container, steps[^1], value);
    }

    // A member costs its key, quotes, colon, comma and a container's brackets; a list place "null,".
    private static long Store(JsonNode container, object step, JsonNode? value)
    {
        switch (container, step)
        {
            case (JsonObject obj, string key):
                obj[key] = value;
                return (2 * key.Length) + 8;
            case (JsonArray list, int index):
                var places = Math.Max(0, index + 1 - list.Count);
                while (list.Count <= index)
                {
                    list.Add(null);
                }

                list[index] = value;
                return (5L * places) + 8;
            default:
                throw ClientError.BadRequest("A state delta sets a key inside a list or an index inside a dictionary.");
        }
    }

    // Whether it removed anything.
    private static bool Delete(JsonObject root, IReadOnlyList<object> steps)
    {
        var parent = Find(root, steps, steps.Count - 1);
        switch (parent, steps[^1])
        {
            case (JsonObject obj, string key):
                return obj.Remove(key);
            case (JsonArray list, int index):
                var removed = list.Count > index;
                while (list.Count > index)
                {
                    list.RemoveAt(list.Count - 1);
                }

                return removed;
            default:
                return false;
        }
    }
}
