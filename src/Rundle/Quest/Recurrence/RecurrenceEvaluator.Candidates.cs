namespace RundleSdk.Quest.Recurrence;

public sealed partial class RecurrenceEvaluator
{
    /// <summary>The candidates of the period at <paramref name="date"/>: the "by…" rules expand it in turn, then the set positions pick.</summary>
    public List<DateTime> GetCandidates(DateTime date)
    {
        var into = new List<DateTime>();
        GetCandidates(date, into);
        return into;
    }

    private void GetCandidates(DateTime date, List<DateTime> into)
    {
        into.Clear();
        into.Add(date);
        var dates = GetMonthVariants(into);
        dates = GetWeekNoVariants(dates);
        dates = GetYearDayVariants(dates);
        dates = GetMonthDayVariants(dates);
        dates = GetDayVariants(dates);
        dates = GetHourVariants(dates);
        dates = GetMinuteVariants(dates);
        dates = GetSecondVariants(dates);
        dates = ApplySetPosRules(dates);
        if (!ReferenceEquals(dates, into))
        {
            into.Clear();
            into.AddRange(dates);
        }
    }

    /// <summary>Each month reached from the previous one, so a day cut at a short month stays cut.</summary>
    public List<DateTime> GetMonthVariants(List<DateTime> dates) => Expand(dates, pattern.ByMonth, static (list, date, values, _) =>
    {
        foreach (var month in values)
        {
            date = CalendarUtils.SetMonth(date, month);
            list.Add(date);
        }
    });

    public List<DateTime> GetWeekNoVariants(List<DateTime> dates) => Expand(dates, pattern.ByWeekNo, (list, date, values, _) =>
    {
        foreach (var weekNo in values)
        {
            var absolute = CalendarUtils.GetAbsWeekNo(date, weekNo, calendarWeekStartDay);
            date = CalendarUtils.SetWeekNo(date, absolute, calendarWeekStartDay);
            list.Add(date);
        }
    });

    public List<DateTime> GetYearDayVariants(List<DateTime> dates) => Expand(dates, pattern.ByYearDay, static (list, date, values, _) =>
    {
        foreach (var yearDay in values)
        {
            list.Add(CalendarUtils.SetYearDay(date, CalendarUtils.GetAbsYearDay(date, yearDay)));
        }
    });

    /// <summary>A day beyond the month's length (February counted as 28 days) gives nothing.</summary>
    public List<DateTime> GetMonthDayVariants(List<DateTime> dates) => Expand(dates, pattern.ByMonthDay, static (list, date, values, _) =>
    {
        foreach (var monthDay in values)
        {
            var absolute = CalendarUtils.GetAbsMonthDay(date, monthDay);
            if (CalendarUtils.Monthdays[date.Month - 1] >= absolute)
            {
                date = date.AddDays(absolute - date.Day);
                list.Add(date);
            }
        }
    });

    /// <summary>With year or month days the weekdays filter; otherwise they expand over the period.</summary>
    public List<DateTime> GetDayVariants(List<DateTime> dates)
    {
        if (pattern.ByDay.Count == 0)
        {
            return dates;
        }

        var expand = pattern.ByYearDay.Count == 0 && pattern.ByMonthDay.Count == 0;
        var list = new List<DateTime>();
        foreach (var date in dates)
        {
            foreach (var weekDay in pattern.ByDay)
            {
                if (expand)
                {
                    GetAbsWeekDays(date, weekDay, list);
                }
                else if (WeekDay.getWeekDay(date).Equals(weekDay))
                {
                    list.Add(date);
                }
            }
        }

        return list;
    }

    public List<DateTime> GetHourVariants(List<DateTime> dates) => Expand(dates, pattern.ByHour, static (list, date, values, _) =>
    {
        foreach (var hour in values)
        {
            list.Add(date.AddHours(hour - date.Hour));
        }
    });

    public List<DateTime> GetMinuteVariants(List<DateTime> dates) => Expand(dates, pattern.ByMinute, static (list, date, values, _) =>
    {
        foreach (var minute in values)
        {
            list.Add(date.AddMinutes(minute - date.Minute));
        }
    });

    public List<DateTime> GetSecondVariants(List<DateTime> dates) => Expand(dates, pattern.BySecond, static (list, date, values, _) =>
    {
        foreach (var second in values)
        {
            list.Add(date.AddSeconds(second - date.Second));
        }
    });

    /// <summary>Positions counted in the sorted dates, from the end when negative; the result follows the positions' order.</summary>
    public List<DateTime> ApplySetPosRules(List<DateTime> dates)
    {
        ArgumentNullException.ThrowIfNull(dates);
        if (pattern.BySetPos.Count == 0)
        {
            return dates;
        }

        dates.Sort();
        var n = dates.Count;
        var list = new List<DateTime>();
        foreach (var position in pattern.BySetPos)
        {
            if (position >= 1 && position <= n)
            {
                list.Add(dates[position - 1]);
            }
            else if (position <= -1 && position >= -n)
            {
                list.Add(dates[n + position]);
            }
        }

        return list;
    }

    /// <summary>
    /// The days of the weekday within the period of <paramref name="date"/>: the date itself (daily), the week from
    /// the week start at or before it (weekly or with week numbers), its month, or its year; then the ordinal picks.
    /// </summary>
    public List<DateTime> GetAbsWeekDays(DateTime date, WeekDay weekDay)
    {
        var list = new List<DateTime>();
        GetAbsWeekDays(date, weekDay, list);
        return list;
    }

    private void GetAbsWeekDays(DateTime date, WeekDay weekDay, List<DateTime> into)
    {
        var day = WeekDay.GetCalendarDay(weekDay);
        if (day < 0)
        {
            return;
        }

        var first = into.Count;
        if (pattern.Freq == Recurrence.Daily)
        {
            if ((int)date.DayOfWeek == day)
            {
                into.Add(date);
            }
        }
        else if (pattern.Freq == Recurrence.Weekly || pattern.ByWeekNo.Count > 0)
        {
            var weekStart = date.AddDays(-(((int)date.DayOfWeek - calendarWeekStartDay + 7) % 7));
            into.Add(weekStart.AddDays((day - calendarWeekStartDay + 7) % 7));
        }
        else if (pattern.Freq == Recurrence.Monthly || pattern.ByMonth.Count > 0)
        {
            var firstOfMonth = date.AddDays(1 - date.Day);
            for (var d = firstOfMonth.AddDays((day - (int)firstOfMonth.DayOfWeek + 7) % 7); d.Month == date.Month; d = d.AddDays(7))
            {
                into.Add(d);
            }
        }
        else if (pattern.Freq == Recurrence.Yearly)
        {
            var newYear = date.AddDays(1 - date.DayOfYear);
            for (var d = newYear.AddDays((day - (int)newYear.DayOfWeek + 7) % 7); d.Year == date.Year; d = d.AddDays(7))
            {
                into.Add(d);
            }
        }

        GetOffsetDates(into, first, weekDay.offset);
    }

    /// <summary>Keeps, of the dates from <paramref name="first"/> on, all (0), the n-th (n &gt; 0) or the n-th from the end (n &lt; 0).</summary>
    public static void GetOffsetDates(List<DateTime> dates, int first, int offset)
    {
        ArgumentNullException.ThrowIfNull(dates);
        if (offset == 0)
        {
            return;
        }

        var found = dates.Count - first;
        var index = offset > 0 ? first + offset - 1 : dates.Count + offset;
        var keep = Math.Abs((long)offset) <= found ? dates[index] : (DateTime?)null;
        dates.RemoveRange(first, found);
        if (keep is { } kept)
        {
            dates.Add(kept);
        }
    }

    private static List<DateTime> Expand(List<DateTime> dates, List<int> values, Action<List<DateTime>, DateTime, List<int>, int> each)
    {
        if (values.Count == 0)
        {
            return dates;
        }

        var list = new List<DateTime>(dates.Count * values.Count);
        foreach (var date in dates)
        {
            each(list, date, values, 0);
        }

        return list;
    }
}
