using System.Text.Json.Nodes;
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
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(delta);
        var result = state;
        foreach (var entry in delta)
        {
            if (entry is not JsonArray { Count: > 0 } items || items[0] is not JsonValue first || !first.TryGetValue<string>(out var path))
            {
                throw ClientError.BadRequest("A state delta entry must be a list that begins with its path.");
            }

            var append = path.EndsWith("<<", StringComparison.Ordinal);
            var steps = StatePath.Split(append ? path[..^2] : path) ?? throw ClientError.BadRequest($"'{path}' is not a valid state path.");
            var value = items.Count > 1 ? items[1]?.DeepClone() : null;
            if (append)
            {
                if (Find(result, steps) is JsonArray list)
                {
                    list.Add(value);
                }
                else
                {
                    Set(result, steps, new JsonArray(value));
                }
            }
            else if (items.Count == 1)
            {
                Delete(result, steps);
            }
            else
            {
                Set(result, steps, value);
            }
        }

        return result;
    }

    private static JsonNode? Find(JsonObject root, IReadOnlyList<object> steps)
    {
        JsonNode? node = root;
        foreach (var step in steps)
        {
            node = Child(node, step);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    private static JsonNode? Child(JsonNode? node, object step) => (node, step) switch
    {
        (JsonObject obj, string key) => obj[key],
        (JsonArray list, int index) when index < list.Count => list[index],
        _ => null,
    };

    private static void Set(JsonObject root, IReadOnlyList<object> steps, JsonNode? value)
    {
        JsonNode container = root;
        for (var i = 0; i < steps.Count - 1; i++)
        {
            var next = Child(container, steps[i]);
            var wanted = steps[i + 1] is string ? typeof(JsonObject) : typeof(JsonArray);
            if (next is null || next.GetType() != wanted)
            {
                next = steps[i + 1] is string ? new JsonObject() : new JsonArray();
                Store(container, steps[i], next);
            }

            container = next;
        }

        Store(container, steps[^1], value);
    }

    private static void Store(JsonNode container, object step, JsonNode? value)
    {
        switch (container, step)
        {
            case (JsonObject obj, string key):
                obj[key] = value;
                break;
            case (JsonArray list, int index):
                while (list.Count <= index)
                {
                    list.Add(null);
                }

                list[index] = value;
                break;
            default:
                throw ClientError.BadRequest("A state delta sets a key inside a list or an index inside a dictionary.");
        }
    }

    private static void Delete(JsonObject root, IReadOnlyList<object> steps)
    {
        var parent = steps.Count == 1 ? root : Find(root, steps.Take(steps.Count - 1).ToList());
        switch (parent, steps[^1])
        {
            case (JsonObject obj, string key):
                obj.Remove(key);
                break;
            case (JsonArray list, int index):
                while (list.Count > index)
                {
                    list.RemoveAt(list.Count - 1);
                }

                break;
        }
    }
}
