using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Quest.Recurrence;

/// <summary>
/// Produces a rule's occurrence dates on wall-clock values of the rule's zone and hands them over as wall-clock
/// values of the device's zone. Each evaluation uses its own pattern's week start, and stops early, logged, once it
/// has examined <see cref="MaxPeriods"/> periods or kept <see cref="MaxDates"/> dates.
/// </summary>
public sealed partial class RecurrenceEvaluator
{
    /// <summary>Evaluation stops after more than this many consecutive periods without a candidate.</summary>
    public const int maxIncrementCount = 1000;

    /// <summary>An endless rule is evaluated up to this many days past its current period.</summary>
    public const int maxDaysForInfinitePattern = 7;

    public const int MaxPeriods = 100_000;

    public const int MaxDates = 10_000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(RecurrenceEvaluator));
    private readonly TimeZoneInfo deviceZone;
    private RecurrencePattern pattern = null!;
    private int calendarWeekStartDay = 1;

    public RecurrenceEvaluator(TimeZoneInfo? deviceZone = null)
    {
        this.deviceZone = deviceZone ?? TimeZoneInfo.Local;
        rules = Rules();
    }

    /// <summary>
    /// In the zone of that identifier; an identifier the system's zone database does not hold gives no dates, logged.
    /// <paramref name="currDate"/> is "now" as a wall-clock value of the device's zone.
    /// </summary>
    public Results Evaluate(RecurrencePattern pattern, string timezone, DateTime? currDate)
    {
        if (!TimeZoneInfo.TryFindSystemTimeZoneById(timezone ?? string.Empty, out var zone))
        {
            logger.Warn("Unknown time zone '{0}': the rule has no occurrence", timezone);
            return new Results();
        }

        return Evaluate(pattern, zone, currDate);
    }

    /// <summary>At a fixed offset east of UTC, in minutes.</summary>
    public Results Evaluate(RecurrencePattern pattern, int timezoneOffsetMinutes, DateTime? currDate)
    {
        var offset = TimeSpan.FromMinutes(timezoneOffsetMinutes);
        return EvaluateCore(pattern, new Converter(null, offset, deviceZone), currDate);
    }

    public Results Evaluate(RecurrencePattern pattern, TimeZoneInfo zone, DateTime? currDate) =>
        EvaluateCore(pattern, new Converter(zone, TimeSpan.Zero, deviceZone), currDate);

    /// <summary>The steps of one evaluation; "now" is moved into the rule's zone before it meets the rule's dates.</summary>
    public Results EvaluateCore(RecurrencePattern pattern, Converter converter, DateTime? currDate)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(converter);
        var result = new Results();
        if (!pattern.Valid)
        {
            return result;
        }

        this.pattern = pattern;
        calendarWeekStartDay = pattern.WeekStart;
        var now = currDate is { } device ? converter.DeviceToRule(device) : (DateTime?)null;
        var collected = Collect(now, out var count);
        collected.Sort();
        foreach (var date in collected)
        {
            try
            {
                result.Dates.Add(converter.RuleToDevice(date));
            }
            catch (ArgumentOutOfRangeException)
            {
                // A date at the calendar's very edge has no counterpart in the device's zone.
            }
        }

        result.RecurrenceCount = count;
        return result;
    }

    private List<DateTime> Collect(DateTime? now, out int count)
    {
        count = 0;
        var collected = new List<DateTime>();
        var cursor = CalendarUtils.CopyDate(pattern.Start);
        DateTime? limit = null;
        try
        {
            if (pattern.Infinite)
            {
                cursor = SkipToCurrent(cursor, now, ref count);
                limit = cursor.AddDays(maxDaysForInfinitePattern);
            }

            Walk(cursor, limit, now, collected, ref count);
        }
        catch (ArgumentOutOfRangeException)
        {
            // The rule ran off the calendar: what it produced before stands.
        }

        return collected;
    }

    private void Walk(DateTime cursor, DateTime? limit, DateTime? now, List<DateTime> collected, ref int count)
    {
        var hasUntil = pattern.Until != DateTime.MinValue;
        var skipped = 0;
        var emptyStreak = 0;
        DateTime? lastExamined = null;
        for (var periods = 0; pattern.Count < 0 || collected.Count < pattern.Count; periods++)
        {
            if ((hasUntil && lastExamined > pattern.Until)
                || (pattern.Count > 0 && collected.Count + skipped >= pattern.Count)
                || cursor > limit)
            {
                return;
            }

            if (periods == MaxPeriods)
            {
                logger.Warn("Recurrence evaluation stopped after {0} periods with {1} dates", periods, collected.Count);
                return;
            }

            var candidates = Candidates(cursor);
            if (candidates.Count == 0)
            {
                if (++emptyStreak > maxIncrementCount)
                {
                    return;
                }
            }
            else
            {
                candidates.Sort();
                foreach (var candidate in candidates)
                {
                    lastExamined = candidate;
                    if (candidate < pattern.Start)
                    {
                        continue;
                    }

                    if (hasUntil && candidate > pattern.Until)
                    {
                        skipped++;
                        continue;
                    }

                    if (pattern.Count > 0 && collected.Count + skipped >= pattern.Count)
                    {
                        break;
                    }

                    if (collected.Count == MaxDates)
                    {
                        logger.Warn("Recurrence evaluation stopped at {0} dates", collected.Count);
                        return;
                    }

                    collected.Add(candidate);
                    if (candidate < now)
                    {
                        count++;
                    }
                }

                emptyStreak = 0;
            }

            cursor = Increment(cursor);
        }
    }

    /// <summary>Moves an endless rule's cursor to its last step before now, counting the steps.</summary>
    private DateTime SkipToCurrent(DateTime cursor, DateTime? now, ref int count)
    {
        if (now is not { } current)
        {
            return cursor;
        }

        if (FixedStep() is { } step)
        {
            var ahead = (current - cursor).Ticks;
            if (ahead <= step)
            {
                return cursor;
            }

            // The largest k with cursor + (k + 1) step still before now.
            var steps = ((ahead - 1) / step) - 1;
            count += (int)Math.Min(steps, int.MaxValue);
            cursor = cursor.AddTicks(steps * step);
        }

        for (var next = Increment(cursor); next < current; next = Increment(cursor))
        {
            cursor = next;
            count++;
        }

        return cursor;
    }

    /// <summary>The step in ticks of a frequency whose step has one length; null for months and years.</summary>
    private long? FixedStep()
    {
        long unit = pattern.Freq switch
        {
            Recurrence.Secondly => TimeSpan.TicksPerSecond,
            Recurrence.Minutely => TimeSpan.TicksPerMinute,
            Recurrence.Hourly => TimeSpan.TicksPerHour,
            Recurrence.Daily => TimeSpan.TicksPerDay,
            Recurrence.Weekly => TimeSpan.TicksPerDay * CalendarUtils.DAYS_PER_WEEK,
            _ => 0,
        };
        return unit == 0 ? null : unit * pattern.Interval;
    }

    public DateTime Increment(DateTime date)
    {
        var n = pattern.Interval;
        return pattern.Freq switch
        {
            Recurrence.Secondly => date.AddSeconds(n),
            Recurrence.Minutely => date.AddMinutes(n),
            Recurrence.Hourly => date.AddHours(n),
            Recurrence.Daily => date.AddDays(n),
            Recurrence.Weekly => date.AddHours((double)n * CalendarUtils.DAYS_PER_WEEK * CalendarUtils.HOURS_PER_DAY),
            Recurrence.Monthly => date.AddMonths(n),
            _ => date.AddYears(n),
        };
    }

    /// <summary>The dates of one evaluation, ascending, as wall-clock values of the device's zone, and the count of occurrences begun.</summary>
    public sealed class Results
    {
        public List<DateTime> Dates { get; } = [];

        public int RecurrenceCount { get; set; }
    }

    /// <summary>Moves wall-clock values between the rule's zone (named, or a fixed offset) and the device's zone.</summary>
    public sealed class Converter(TimeZoneInfo? ruleZone, TimeSpan fixedOffset, TimeZoneInfo deviceZone)
    {
        public DateTime RuleToDevice(DateTime wall)
        {
            var offset = ruleZone?.GetUtcOffset(wall) ?? fixedOffset;
            var utc = DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
            return CalendarUtils.CopyDate(TimeZoneInfo.ConvertTimeFromUtc(utc, deviceZone));
        }

        public DateTime DeviceToRule(DateTime wall)
        {
            var utc = DateTime.SpecifyKind(wall - deviceZone.GetUtcOffset(CalendarUtils.CopyDate(wall)), DateTimeKind.Utc);
            return CalendarUtils.CopyDate(ruleZone is null ? utc + fixedOffset : TimeZoneInfo.ConvertTimeFromUtc(utc, ruleZone));
        }
    }
}
