using RundleSdk.Quest.Recurrence;
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

public sealed partial class DefaultQuestManager
{
    private static readonly Dictionary<string, object?> DefaultTimezoneOffset = new(StringComparer.Ordinal) { [BASE_MIN_KEY] = -480, [DST_KEY] = "US" };

    /// <summary>
    /// Whether now lies in one of the quest's occurrence windows; the dates are rebuilt at most once a day (or after
    /// a reconfiguration), which also sets the record's "recurrenceCount". The window's start is Unix ms (UTC).
    /// </summary>
    public bool CheckRecurrence(string id, Dictionary<string, object?> recurrenceRequirements, out long recurrenceStart)
    {
        ArgumentNullException.ThrowIfNull(recurrenceRequirements);
        var now = sys.EpochMilliseconds;
        var local = CalendarUtils.DateTimeFromUnixTimestamp(now, DeviceZone);
        if (!questRecurrenceCache.TryGetValue(id, out var entry) || entry.CachedAt + CalendarUtils.MS_PER_DAY < now)
        {
            entry = BuildDates(id, recurrenceRequirements, local, now);
            questRecurrenceCache[id] = entry;
        }

        if (Recurrence.Recurrence.InRecurrence(local, entry.Dates, entry.Duration, out var start))
        {
            var utc = start - DeviceZone.GetUtcOffset(start);
            recurrenceStart = CalendarUtils.EpochMilliseconds(utc);
            return true;
        }

        recurrenceStart = 0;
        return false;
    }

    private RecurrenceCacheEntry BuildDates(string id, Dictionary<string, object?> rule, DateTime local, long now)
    {
        var pattern = new RecurrencePattern(rule);
        var evaluator = new RecurrenceEvaluator(DeviceZone);
        var results = rule.GetValueOrDefault(TIME_ZONE_KEY) is string { Length: > 0 } zone
            ? evaluator.Evaluate(pattern, zone, local)
            : evaluator.Evaluate(pattern, ParseTimezoneOffset(rule.GetValueOrDefault(TIME_ZONE_OFFSET_KEY) as Dictionary<string, object?> ?? DefaultTimezoneOffset, local), local);
        if (GetQuestState(id) is { } record)
        {
            if (record.GetValueOrDefault(VARIABLES_KEY) is not Dictionary<string, object?> vars)
            {
                record[VARIABLES_KEY] = vars = NewDictionary();
            }

            vars[RECURRENCE_COUNT_KEY] = results.RecurrenceCount;
        }

        return new RecurrenceCacheEntry(results.Dates, pattern.Duration?.originalValue is null ? null : pattern.Duration, now);
    }

    /// <summary>The local data of an activation or reconfiguration: the current window's start, when inside one.</summary>
    private Dictionary<string, object?>? RecurrenceLocalData(string id)
    {
        if (GetQuestConfig(id)?.GetValueOrDefault(RECURRENCE_KEY) is Dictionary<string, object?> rule && CheckRecurrence(id, rule, out var start))
        {
            return new Dictionary<string, object?>(StringComparer.Ordinal) { [RECURRENCE_START_KEY] = start };
        }

        return null;
    }

    /// <summary>"baseMin" minutes east of UTC, plus 60 under "DST" "US" strictly between 02:00 of March's second Sunday and of November's first.</summary>
    public static int ParseTimezoneOffset(Dictionary<string, object?>? timeZoneOffset, DateTime date)
    {
        var offset = (int)Math.Clamp(ReadLong(timeZoneOffset?.GetValueOrDefault(BASE_MIN_KEY)), -24 * 60, 24 * 60);
        if (timeZoneOffset?.GetValueOrDefault(DST_KEY) as string == "US")
        {
            var begin = GetNthDayOfMonth(date.Year, 3, DayOfWeek.Sunday, 2).AddHours(2);
            var end = GetNthDayOfMonth(date.Year, 11, DayOfWeek.Sunday, 1).AddHours(2);
            if (date > begin && date < end)
            {
                offset += 60;
            }
        }

        return offset;
    }

    /// <summary>The day of the <paramref name="amountDay"/>-th <paramref name="dayOfWeek"/> of the month; the 1st for 0 or less.</summary>
    public static DateTime GetNthDayOfMonth(int year, int month, DayOfWeek dayOfWeek, int amountDay)
    {
        var first = new DateTime(year, month, 1);
        if (amountDay <= 0)
        {
            return first;
        }

        return first.AddDays((((int)dayOfWeek - (int)first.DayOfWeek + 7) % 7) + (7 * (amountDay - 1)));
    }

    public void RemoveRecurrenceCacheEntry(string questKey) => questRecurrenceCache.Remove(questKey);
}
