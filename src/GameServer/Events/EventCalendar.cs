using GameServer.Hosting;

namespace GameServer.Events;

/// <summary>
/// The calendar of one section ("events" or "leaderboards") of the server's events file. A bad entry is logged and
/// left out; a missing or unreadable file is an empty calendar.
/// </summary>
public sealed class EventCalendar
{
    public const string FileName = "events.json";

    /// <summary>
    /// The separator of ids that a client writes into a score expression: its operator spacing, blind to quotes,
    /// would turn a '-' there into a minus, and the expression would find no points under the id.
    /// </summary>
    public const char ExpressionSeparator = '_';

    private const char PlainSeparator = '-';

    private EventCalendar(IReadOnlyList<EventSchedule> schedules) => Schedules = schedules;

    public IReadOnlyList<EventSchedule> Schedules { get; }

    public static EventCalendar Read(ServerContext context, string section, char separator = PlainSeparator)
    {
        ArgumentNullException.ThrowIfNull(context);
        return Parse(context.Content.ReadObject(FileName), section, context.Log.Error, separator);
    }

    /// <summary>
    /// The calendar of <paramref name="section"/> of the events file (null when it could not be read), whose ids
    /// join key and start minute with <paramref name="separator"/>; with <see cref="ExpressionSeparator"/> a key
    /// holding a '-' is left out too.
    /// </summary>
    public static EventCalendar Parse(JsonObject? file, string section, Action<string> logError, char separator = PlainSeparator)
    {
        ArgumentNullException.ThrowIfNull(logError);
        if (file is null)
        {
            return new EventCalendar([]);
        }

        if (file[section] is not JsonArray entries)
        {
            logError($"'{FileName}' has no \"{section}\" list; none is served.");
            return new EventCalendar([]);
        }

        var schedules = new List<EventSchedule>();
        foreach (var entry in entries)
        {
            if (EventSchedule.Parse(entry, out var problem) is not { } schedule)
            {
                logError($"'{FileName}' \"{section}\": {problem}; it is left out.");
            }
            else if (separator == ExpressionSeparator && schedule.Key.Contains(PlainSeparator, StringComparison.Ordinal))
            {
                logError($"'{FileName}' \"{section}\": '{schedule.Key}' holds a '-', which a score expression would read as a minus; it is left out.");
            }
            else if (schedules.Any(s => s.Key == schedule.Key))
            {
                logError($"'{FileName}' \"{section}\": '{schedule.Key}' is listed twice; the second is left out.");
            }
            else
            {
                schedules.Add(schedule with { Separator = separator });
            }
        }

        return new EventCalendar(schedules);
    }

    /// <summary>The occurrences listed at <paramref name="nowMs"/>: running ones and ended ones still open for claims, in file order.</summary>
    public IEnumerable<EventOccurrence> Listed(long nowMs) =>
        Schedules.SelectMany(s => s.Latest(nowMs) is var latest && latest.StartMs >= s.Period.TotalMilliseconds + s.Offset.TotalMilliseconds
            ? new[] { latest.Previous, latest }
            : [latest]).Where(o => o.IsListed(nowMs));

    /// <summary>The occurrence an id names, listed or not; null for an id of no entry.</summary>
    public EventOccurrence? Find(string? id) =>
        id is null ? null : Schedules.Select(s => s.Find(id)).FirstOrDefault(o => o is not null);
}
