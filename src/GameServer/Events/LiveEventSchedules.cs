namespace GameServer.Events;

/// <summary>
/// The dated live events (the level-up challenge, side-content events) of the calendar's "liveEvents", in the shape
/// of the remote configuration's "serverScheduledEvents" and "liveEventData": each running occurrence keyed by its
/// id, its "config" with "startDate" and "endDate" in Unix seconds added, and the definitions of
/// "liveEventDefinitions" as they are. Whoever serves the configuration puts them in it.
/// </summary>
public sealed class LiveEventSchedules(EventCalendar calendar, JsonArray definitions)
{
    public const string Section = "liveEvents";
    public const string DefinitionsSection = "liveEventDefinitions";

    public static LiveEventSchedules Parse(JsonObject? file, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(logError);
        var definitions = file?[DefinitionsSection] as JsonArray;
        if (file is not null && definitions is null)
        {
            logError($"'{EventCalendar.FileName}' has no \"{DefinitionsSection}\" list; the live events have no definitions.");
        }

        return new LiveEventSchedules(EventCalendar.Parse(file, Section, logError), (JsonArray?)definitions?.DeepClone() ?? []);
    }

    /// <summary>{"serverScheduledEvents": running occurrences by id, "liveEventData": {"eventData": definitions}} at <paramref name="nowMs"/>.</summary>
    public JsonObject Current(long nowMs)
    {
        var scheduled = new JsonObject();
        foreach (var o in calendar.Listed(nowMs).Where(o => o.IsRunning(nowMs)))
        {
            scheduled[o.Id] = o.Config(("startDate", o.StartMs / 1000), ("endDate", o.EndMs / 1000));
        }

        return new JsonObject
        {
            ["serverScheduledEvents"] = scheduled,
            ["liveEventData"] = new JsonObject { ["eventData"] = definitions.DeepClone() },
        };
    }
}
