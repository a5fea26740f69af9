/*
 * Turns "live-events.json" into a fixed list of event definitions and a map of context types. Load
 * passes each entry to Definition, which checks a copy of it and throws a FormatException at the
 * first rule broken; Load catches that per entry and logs it. EventDefinition later reads score
 * types and thresholds without checking them again, so the rules in Definition are what keep those
 * reads from throwing.
 */
using GameServer.Content;
using GameServer.Hosting;

namespace GameServer.LiveEvents;

/// <summary>
/// The event definitions and the declared context types of "live-events.json". A definition the client could not
/// read (an unknown kind, a threshold that is not a whole number, ...) is logged and left out, so that the others
/// still reach the devices; a missing or broken file offers no events and declares no context.
/// </summary>
public sealed class EventCatalog
{
    public const string FileName = "live-events.json";

    private static readonly string[] ContextTypes = ["Integer", "Boolean", "String", "Float"];

    private EventCatalog(IReadOnlyList<EventDefinition> events, JsonObject context)
    {
        Events = events;
        Context = context;
    }

    public IReadOnlyList<EventDefinition> Events { get; }

    /// <summary>The context types by key, as the "context" answer carries them.</summary>
    public JsonObject Context { get; }

    /// <summary>
    /// Ids are compared exactly, case included. Callers must expect null, since a device's stored
    /// event can outlast its definition in the file.
    /// </summary>
    public EventDefinition? Find(string id) => Events.FirstOrDefault(e => e.Id == id);

    public static EventCatalog Load(ServerContent content, ServerLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        var file = content.ReadObject(FileName);
        var events = new List<EventDefinition>();
        foreach (var node in file?["events"] as JsonArray ?? [])
        {
            // The try is inside the loop so that a bad entry costs only itself.
            // InvalidOperationException is caught too because indexing a JSON value that is not an
            // object throws it, as with a "scoring" of 5.
            try
            {
                var definition = Definition(node as JsonObject ?? throw new FormatException("it is not an object"));
                // Of two entries with the same id the first stays and the later one is dropped.
                if (events.Any(e => e.Id == definition.Id))
                {
                    throw new FormatException("its id is used twice");
                }

                events.Add(definition);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                log.Error($"'{FileName}': an event definition is left out ({e.Message}): {node?.ToJsonString()}");
            }
        }

        var context = new JsonObject();
        foreach (var (key, type) in file?["context"] as JsonObject ?? [])
        {
            if (type is JsonValue value && value.TryGetValue<string>(out var name) && ContextTypes.Contains(name))
            {
                context[key] = name;
            }
            else
            {
                log.Error($"'{FileName}': the context key '{key}' has no type of {string.Join(", ", ContextTypes)}; it is left out.");
            }
        }

        return new EventCatalog(events, context);
    }

    private static EventDefinition Definition(JsonObject node)
    {
        // Time removes keys from the object it reads, so it works on a copy; the entry itself
        // stays whole for the error Load logs.
        var wire = node.DeepClone().AsObject();
        var opens = Time(wire, "opensAt");
        var closes = Time(wire, "closesAt");
        var id = Text(wire, "id") ?? throw new FormatException("it has no \"id\"");
        Require(Text(wire, "eventType") == "Solo", "its \"eventType\" is not \"Solo\"");
        foreach (var (name, duration) in wire["timing"] as JsonObject ?? [])
        {
            // Whole gives null for anything but a whole number, and null fails ">= 0" as a
            // negative does, so 0 passes while -1, 1.5 and "10" are refused.
            Require(Whole(duration) is >= 0, $"its timing \"{name}\" is not a whole number of milliseconds");
        }

        var types = wire["scoring"]?["types"] as JsonArray ?? [];
        // EventDefinition.ScoreTypes calls GetValue<string> on each entry and would throw on a
        // number or null.
        Require(types.All(t => t is JsonValue v && v.TryGetValue<string>(out _)), "its score types are not all texts");
        foreach (var (rewardId, reward) in wire["rewards"] as JsonObject ?? [])
        {
            Require(reward is JsonObject, $"its reward '{rewardId}' is not an object");
            Require(Text(reward!.AsObject(), "type") is null or "Progress", $"its reward '{rewardId}' is not of type \"Progress\"");
            Require(Text(reward.AsObject(), "target") is null or "Individual", $"its reward '{rewardId}' is not for an \"Individual\"");
            foreach (var map in new[] { "atScores", "items" })
            {
                // An absent map counts as empty and passes. A value such as 1.5 is refused here
                // because EventDefinition.Rewards reads thresholds with GetValue<long>.
                Require((reward[map] as JsonObject ?? []).All(e => Whole(e.Value) is not null), $"its reward '{rewardId}' has a \"{map}\" value that is not whole");
            }
        }

        return new EventDefinition(id, wire, opens, closes);
    }

    private static DateTimeOffset? Time(JsonObject wire, string name)
    {
        var node = wire[name];
        // The window is kept in OpensAt and ClosesAt only; without the removal it would go out to
        // devices inside "event".
        wire.Remove(name);
        if (node is null)
        {
            return null;
        }

        // A text without an offset is taken as UTC: "2030-01-01T10:00" means 10:00 UTC, while
        // "2030-01-01T10:00+02:00" means 08:00 UTC.
        return node is JsonValue value && value.TryGetValue<string>(out var text)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : throw new FormatException($"its \"{name}\" is not a date and time");
    }

    private static string? Text(JsonObject node, string name) => node[name] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;

    private static long? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<long>(out var number) ? number : null;

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new FormatException(problem);
        }
    }
}
