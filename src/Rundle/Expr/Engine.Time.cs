/*
 * Computes the clock and calendar values that expressions can ask for, from timeService's epoch
 * milliseconds and zone offset. Clock pushes plain millisecond readings, while TimeOfPeriod hands
 * a unit and a period to evalTimeExpr, which gives the whole units elapsed since that period
 * began, in local time. Days, weeks and fortnights come from remainders in msSinceStart; months
 * and years need the real calendar and go through LocalDate. Counts start at zero, and week counts
 * use -1 for days before the first Sunday.
 */
namespace RundleSdk.Expr;

public sealed partial class Engine
{
    private const long Hour = 3_600_000;
    private const long Day = 86_400_000;
    private const long Week = 7 * Day;

    // 1970-01-01 was a Thursday: four days on, weeks start on Sunday.
    private const long SundayShift = 4 * Day;

    private long LocalMilliseconds => timeService.EpochMilliseconds + timeService.TimeZoneOffsetMs;

    /// <summary>
    /// Both bounds are whole milliseconds from the epoch. The division drops the fraction of the
    /// last one, so adding either bound stays within DateTime's range.
    /// </summary>
    private static readonly long FirstCalendarMs = (DateTime.MinValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    private static readonly long LastCalendarMs = (DateTime.MaxValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// The fields hold local time although the Kind inherited from UnixEpoch is Utc, so converting
    /// this value would shift it again. The range check turns an impossible clock into an
    /// ExpressionError.
    /// </summary>
    private DateTime LocalDate
    {
        get
        {
            var local = LocalMilliseconds;
            return local >= FirstCalendarMs && local <= LastCalendarMs
                ? DateTime.UnixEpoch.AddMilliseconds(local)
                : throw new ExpressionError("Clock {0} outside the calendar", local);
        }
    }

    private void Clock(string name, int count)
    {
        if (!checkArgs(count, 0, ZeroInt32, name))
        {
            return;
        }

        var now = timeService.EpochMilliseconds;
        // At 23:30 UTC with an offset of one hour, timeOfDay wraps past midnight to 1,800,000,
        // while the last arm ignores the offset and gives 84,600,000.
        pushStack(name switch
        {
            "now" => now,

            // Configurations rely on this being shifted by the zone offset, the other way from local time.
            "nowUTC" => now - timeService.TimeZoneOffsetMs,
            "timeOfDay" => LocalMilliseconds % Day,
            _ => now % Day,
        });
    }

    private void TimeOfPeriod(int count, string name, string unit)
    {
        if (!checkArgs(count, 1, ZeroInt32, name))
        {
            return;
        }

        // An argument that is null or not a string matches no period, so evalTimeExpr reports it
        // through Unable.
        var period = popStack() as string ?? string.Empty;
        pushStack(evalTimeExpr(unit, period));
    }

    private double evalTimeExpr(string unit, string period)
    {
        var local = LocalMilliseconds;
        switch (period)
        {
            case "day" or "week" or "fortnight":
                // On a Tuesday at 05:30, week gives 53 for hour and 2 for day, as Sunday is day 0.
                var since = msSinceStart(period);
                return unit switch
                {
                    "time" => since,
                    "hour" => FloorDiv(since, Hour),
                    "day" => FloorDiv(since, Day),
                    _ => throw Unable(unit, period),
                };
            case "month":
                var date = LocalDate;
                return unit switch
                {
                    "time" => ((date.Day - 1) * Day) + msSinceStart("day"),
                    "hour" => ((date.Day - 1) * 24) + date.Hour,
                    "day" => date.Day - 1,
                    "week" => weekNum(date, period),
                    _ => throw Unable(unit, period),
                };
            case "year":
                var day = LocalDate;
                return unit switch
                {
                    "time" => ((day.DayOfYear - 1) * Day) + msSinceStart("day"),
                    "hour" => ((day.DayOfYear - 1) * 24) + day.Hour,
                    "day" => day.DayOfYear - 1,
                    "week" => weekNum(day, period),
                    _ => day.Month - 1,
                };
            case "epoch":
                // The first days of 1970 are week -1 and its first Sunday opens week 0: three days
                // plus the shift make 7, and 7 / 7 - 1 is 0. The month constant is 1970 * 12 + 1,
                // so January 1970 is 0.
                return unit switch
                {
                    "time" => local,
                    "hour" => FloorDiv(local, Hour),
                    "day" => FloorDiv(local, Day),
                    "week" => FloorDiv(local + SundayShift, Week) - 1,
                    _ => (LocalDate.Year * 12) + LocalDate.Month - 23641,
                };
            default:
                throw Unable(unit, period);
        }
    }

    private long msSinceStart(string period)
    {
        // The shift is whole days, so it leaves the day remainder unchanged. Fortnights count from
        // the Sunday four days before the epoch.
        var shifted = LocalMilliseconds + SundayShift;
        return period switch
        {
            "day" => shifted % Day,
            "week" => shifted % Week,
            "fortnight" => shifted % (2 * Week),
            "epoch" => LocalMilliseconds,
            _ => throw new ExpressionError("Unable to evaluate milliseconds since start of '{0}'!", period),
        };
    }

    /// <summary>The week of the month or year, counted from its first Sunday; the days before it are week -1.</summary>
    private static int weekNum(DateTime date, string period)
    {
        var (first, day) = period switch
        {
            "month" => ((int)new DateTime(date.Year, date.Month, 1).DayOfWeek, date.Day),
            "year" => ((int)new DateTime(date.Year, 1, 1).DayOfWeek, date.DayOfYear),
            _ => throw new ExpressionError("Unable to evaluate 'week' of '{0}'!", period),
        };
        // With the 1st on a Wednesday (3), the 5th is the first Sunday: 4 + 3 - 7 is 0, and the
        // 4th gives -1. A period starting on Sunday needs no offset.
        var n = first == 0 ? day - 1 : day - 1 + first - 7;
        // Division truncates toward zero, so -1 / 7 would be 0 and merge the early days into the
        // first week.
        return n < 0 ? -1 : n / 7;
    }

    private static ExpressionError Unable(string unit, string period) => new("Unable to evaluate '{0}' of '{1}'!", unit, period);

    /// <summary>
    /// Rounds down for a positive divisor, where plain division rounds toward zero: -1 over Hour
    /// gives -1, not 0.
    /// </summary>
    private static long FloorDiv(long value, long divisor)
    {
        var quotient = Math.DivRem(value, divisor, out var remainder);
        return remainder < 0 ? quotient - 1 : quotient;
    }
}
