namespace RundleSdk.Quest.Recurrence;

/// <summary>The calendar arithmetic of recurrence rules, on wall-clock values.</summary>
public static class CalendarUtils
{
    public const long UnixEpochTicks = 621_355_968_000_000_000;
    public const long TicksPerMillisecond = 10_000;
    public const int MAX_WEEKS_PER_YEAR = 53;
    public const int DAYS_PER_WEEK = 7;
    public const int HOURS_PER_DAY = 24;
    public const long MS_PER_DAY = 86_400_000;
    public const int MAX_DAYS_PER_YEAR = 366;
    public const int MAX_DAYS_PER_MONTH = 31;

    /// <summary>Month lengths; February counts 28 days in every year, so the 29th is never a month day.</summary>
    public static IReadOnlyList<int> Monthdays { get; } = [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

#pragma warning disable IDE1006 // The documented name.
    public static bool isLeapYear(int year) => year % 400 == 0 || (year % 4 == 0 && year % 100 != 0);
#pragma warning restore IDE1006

    public static DateTime CopyDate(DateTime date) => DateTime.SpecifyKind(date, DateTimeKind.Unspecified);

    public static int GetAbsYearDay(DateTime date, int yearDay)
    {
        if (yearDay == 0 || Math.Abs((long)yearDay) > MAX_DAYS_PER_YEAR)
        {
            throw new DateTimeError("Year day " + yearDay + " is an invalid argument");
        }

        return yearDay > 0 ? yearDay : yearDay + MAX_DAYS_PER_YEAR + (isLeapYear(date.Year) ? 1 : 0);
    }

    public static int GetAbsMonthDay(DateTime date, int monthDay)
    {
        if (monthDay == 0 || Math.Abs((long)monthDay) > MAX_DAYS_PER_MONTH)
        {
            throw new DateTimeError("Month day " + monthDay + " is an invalid argument");
        }

        return monthDay > 0 ? monthDay : Monthdays[date.Month - 1] + monthDay + 1;
    }

    /// <summary>The week start takes no part: -1 is week 53 whatever the year.</summary>
    public static int GetAbsWeekNo(DateTime date, int weekNo, int weekStart)
    {
        if (weekNo == 0 || Math.Abs((long)weekNo) > MAX_WEEKS_PER_YEAR)
        {
            throw new DateTimeError("Week Number " + weekNo + " is an invalid argument");
        }

        return weekNo > 0 ? weekNo : weekNo + MAX_WEEKS_PER_YEAR + 1;
    }

    /// <summary>
    /// The week of the year counted from the week start at or before January 1; a December date whose remaining
    /// days hold no week start is week 1. 00:00 on a week-start day counts to the week before it.
    /// </summary>
    public static int WeekOfYear(DateTime date, int wkst)
    {
        if (date.Month == 12)
        {
            var nextNewYear = new DateTime(date.Year + 1, 1, 1).Add(date.TimeOfDay);
            if ((nextNewYear - date).Ticks < DAYS_PER_WEEK * TimeSpan.TicksPerDay)
            {
                var anyWeekStart = false;
                for (var day = date.Date.AddDays(1); day <= nextNewYear.Date; day = day.AddDays(1))
                {
                    anyWeekStart |= (int)day.DayOfWeek == wkst;
                }

                if (!anyWeekStart)
                {
                    return 1;
                }
            }
        }

        var newYear = new DateTime(date.Year, 1, 1);
        var start = newYear.AddDays(-(((int)newYear.DayOfWeek - wkst + DAYS_PER_WEEK) % DAYS_PER_WEEK));
        var ticks = (date - start).Ticks;
        var week = TimeSpan.TicksPerDay * DAYS_PER_WEEK;
        return (int)Math.Max(0, (ticks + week - 1) / week);
    }

    public static DateTime SetWeekNo(DateTime date, int weekNo, int wkst) =>
        date.AddDays((weekNo - WeekOfYear(date, wkst)) * (double)DAYS_PER_WEEK);

    /// <summary>Day 366 of a common year is January 1 of the next.</summary>
    public static DateTime SetYearDay(DateTime date, int yearDay) => date.AddDays(yearDay - date.DayOfYear);

    public static DateTime SetMonth(DateTime date, int month) => date.AddMonths(month - date.Month);

    /// <summary>Milliseconds of the wall-clock value since 1970-01-01, with no zone conversion.</summary>
    public static long EpochMilliseconds(DateTime date) => (date.Ticks - UnixEpochTicks) / TicksPerMillisecond;

    /// <summary>The instant <paramref name="unixTime"/> ms after the epoch as a wall-clock value of <paramref name="zone"/> (the device's by default).</summary>
    public static DateTime DateTimeFromUnixTimestamp(long unixTime, TimeZoneInfo? zone = null)
    {
        var utc = new DateTime(UnixEpochTicks + (unixTime * TicksPerMillisecond), DateTimeKind.Utc);
        return CopyDate(TimeZoneInfo.ConvertTimeFromUtc(utc, zone ?? TimeZoneInfo.Local));
    }
}
