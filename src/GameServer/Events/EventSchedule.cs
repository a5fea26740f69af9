namespace GameServer.Events;

/// <summary>
/// One recurring entry of the calendar: occurrences start every <see cref="Period"/> from <see cref="Offset"/> after
/// the Unix epoch, run for <see cref="Duration"/>, take new members for <see cref="JoinFor"/> and stay listed for
/// <see cref="ListedAfterEnd"/> after their end so that results can be claimed (at most one period, so that at most
/// two occurrences are listed at once: the running one and the one before it). <see cref="Config"/> goes to the
/// client as it is, with "{id}" in its texts replaced by the occurrence's id.
/// </summary>
public sealed record EventSchedule(string Key, TimeSpan Period, TimeSpan Offset, TimeSpan Duration, TimeSpan JoinFor, TimeSpan ListedAfterEnd, JsonObject Config)
{
    private const long HourMs = 3_600_000;

    /// <summary>What joins the key and the start minute in an occurrence's id.</summary>
    public char Separator { get; init; } = '-';

    /// <summary>How the simulated players take part ("points", "levels" or "scores", see <see cref="EventCast"/>); null not at all.</summary>
    public string? Cast { get; init; }

    /// <summary>The entry of the calendar file, or null with <paramref name="problem"/> saying what is wrong with it.</summary>
    public static EventSchedule? Parse(JsonNode? node, out string problem)
    {
        problem = "";
        if (node is not JsonObject entry)
        {
            problem = "an entry is not an object";
            return null;
        }

        var key = Text(entry, "key");
        if (key is null || key.Length == 0 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            problem = "an entry has no \"key\" of letters, digits, '-' and '_'";
            return null;
        }

        var period = Hours(entry, "periodHours");
        var offset = Hours(entry, "offsetHours") ?? 0;
        var duration = Hours(entry, "durationHours");
        var join = Hours(entry, "joinHours") ?? duration;
        var after = Hours(entry, "listedAfterEndHours") ?? 0;
        if (period is not > 0 || duration is not > 0 || duration > period || offset < 0 || join is not > 0 || join > duration || after < 0 || after > period)
        {
            problem = $"'{key}' needs 0 < joinHours <= durationHours <= periodHours, offsetHours >= 0 and 0 <= listedAfterEndHours <= periodHours";
            return null;
        }

        if (entry["config"] is not JsonObject config)
        {
            problem = $"'{key}' has no \"config\" object";
            return null;
        }

        return new EventSchedule(key, Ms(period.Value), Ms(offset), Ms(duration.Value), Ms(join.Value), Ms(after), (JsonObject)config.DeepClone()) { Cast = Text(entry, "cast") };
    }

    /// <summary>The occurrence that starts at or before <paramref name="nowMs"/> and is the latest to do so.</summary>
    public EventOccurrence Latest(long nowMs)
    {
        var index = Math.Max(0, (long)Math.Floor((nowMs - Offset.TotalMilliseconds) / Period.TotalMilliseconds));
        return At(index);
    }

    /// <summary>The occurrence of this index (0 is the first after the epoch and the offset).</summary>
    public EventOccurrence At(long index) => new(this, (long)Offset.TotalMilliseconds + (index * (long)Period.TotalMilliseconds));

    /// <summary>The occurrence whose id is <paramref name="id"/>; null when the id is not one of this entry's.</summary>
    public EventOccurrence? Find(string id)
    {
        if (!id.StartsWith(Key + Separator, StringComparison.Ordinal) || !long.TryParse(id.AsSpan(Key.Length + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var startMinutes))
        {
            return null;
        }

        var start = startMinutes * 60_000;
        var sinceOffset = start - (long)Offset.TotalMilliseconds;
        return sinceOffset >= 0 && sinceOffset % (long)Period.TotalMilliseconds == 0 ? new EventOccurrence(this, start) : null;
    }

    private static TimeSpan Ms(double hours) => TimeSpan.FromMilliseconds(Math.Round(hours * HourMs));

    private static string? Text(JsonObject entry, string name) =>
        entry[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static double? Hours(JsonObject entry, string name) =>
        entry[name] is JsonValue value && value.TryGetValue<double>(out var hours) && double.IsFinite(hours) ? hours : null;
}
