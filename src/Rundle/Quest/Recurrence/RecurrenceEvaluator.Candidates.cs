namespace RundleSdk.Quest.Recurrence;

public sealed partial class RecurrenceEvaluator
{
    // Two buffers the rules write into in turn, so a period allocates nothing once they have grown.
    private List<DateTime> front = [];
    private List<DateTime> back = [];
    private Action<List<DateTime>, List<DateTime>>[] rules = null!;

    /// <summary>The rules in the order they apply: months, week numbers, year days, month days, days, hours, minutes, seconds, set positions.</summary>
    private Action<List<DateTime>, List<DateTime>>[] Rules() =>
        [MonthVariants, WeekNoVariants, YearDayVariants, MonthDayVariants, DayVariants, HourVariants, MinuteVariants, SecondVariants, SetPosVariants];

    /// <summary>The candidates of the period at <paramref name="date"/>: the "by…" rules expand it in turn, then the set positions pick.</summary>
    public List<DateTime> GetCandidates(DateTime date) => [.. Candidates(date)];

    /// <summary>The candidates in a buffer of this evaluator, valid until the next period.</summary>
    private List<DateTime> Candidates(DateTime date)
    {
        front.Clear();
        front.Add(date);
        for (var i = 0; i < rules.Length; i++)
        {
            if (RuleValues(i) > 0)
            {
                back.Clear();
                rules[i](front, back);
                (front, back) = (back, front);
            }
        }

        return front;
    }

    /// <summary>How many values the i-th rule of <see cref="rules"/> has.</summary>
    private int RuleValues(int i) => i switch
    {
        0 => pattern.ByMonth.Count,
        1 => pattern.ByWeekNo.Count,
        2 => pattern.ByYearDay.Count,
        3 => pattern.ByMonthDay.Count,
        4 => pattern.ByDay.Count,
        5 => pattern.ByHour.Count,
        6 => pattern.ByMinute.Count,
        7 => pattern.BySecond.Count,
        _ => pattern.BySetPos.Count,
    };

    public List<DateTime> GetMonthVariants(List<DateTime> dates) => Fresh(dates, pattern.ByMonth, MonthVariants);

    public List<DateTime> GetWeekNoVariants(List<DateTime> dates) => Fresh(dates, pattern.ByWeekNo, WeekNoVariants);

    public List<DateTime> GetYearDayVariants(List<DateTime> dates) => Fresh(dates, pattern.ByYearDay, YearDayVariants);

    public List<DateTime> GetMonthDayVariants(List<DateTime> dates) => Fresh(dates, pattern.ByMonthDay, MonthDayVariants);

    public List<DateTime> GetDayVariants(List<DateTime> dates) => Fresh(dates, pattern.ByDay, DayVariants);

    public List<DateTime> GetHourVariants(List<DateTime> dates) => Fresh(dates, pattern.ByHour, HourVariants);

    public List<DateTime> GetMinuteVariants(List<DateTime> dates) => Fresh(dates, pattern.ByMinute, MinuteVariants);

    public List<DateTime> GetSecondVariants(List<DateTime> dates) => Fresh(dates, pattern.BySecond, SecondVariants);

    public List<DateTime> ApplySetPosRules(List<DateTime> dates) => Fresh(dates, pattern.BySetPos, SetPosVariants);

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

    private static List<DateTime> Fresh<T>(List<DateTime> dates, List<T> values, Action<List<DateTime>, List<DateTime>> rule)
    {
        ArgumentNullException.ThrowIfNull(dates);
        if (values.Count == 0)
        {
            return dates;
        }

        var list = new List<DateTime>();
        rule(dates, list);
        return list;
    }

    /// <summary>Each month reached from the previous one, so a day cut at a short month stays cut.</summary>
    private void MonthVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var start in from)
        {
            var date = start;
            foreach (var month in pattern.ByMonth)
            {
                date = CalendarUtils.SetMonth(date, month);
                into.Add(date);
            }
        }
    }

    private void WeekNoVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var start in from)
        {
            var date = start;
            foreach (var weekNo in pattern.ByWeekNo)
            {
                date = CalendarUtils.SetWeekNo(date, CalendarUtils.GetAbsWeekNo(date, weekNo, calendarWeekStartDay), calendarWeekStartDay);
                into.Add(date);
            }
        }
    }

    private void YearDayVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var date in from)
        {
            foreach (var yearDay in pattern.ByYearDay)
            {
                into.Add(CalendarUtils.SetYearDay(date, CalendarUtils.GetAbsYearDay(date, yearDay)));
            }
        }
    }

    /// <summary>A day beyond the month's length (February counted as 28 days) gives nothing.</summary>
    private void MonthDayVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var date in from)
        {
            foreach (var monthDay in pattern.ByMonthDay)
            {
                var absolute = CalendarUtils.GetAbsMonthDay(date, monthDay);
                if (CalendarUtils.Monthdays[date.Month - 1] >= absolute)
                {
                    into.Add(date.AddDays(absolute - date.Day));
                }
            }
        }
    }

    /// <summary>With year or month days the weekdays filter; otherwise they expand over the period.</summary>
    private void DayVariants(List<DateTime> from, List<DateTime> into)
    {
        var expand = pattern.ByYearDay.Count == 0 && pattern.ByMonthDay.Count == 0;
        foreach (var date in from)
        {
            foreach (var weekDay in pattern.ByDay)
            {
                if (expand)
                {
                    GetAbsWeekDays(date, weekDay, into);
                }
                else if (WeekDay.getWeekDay(date).Equals(weekDay))
                {
                    into.Add(date);
                }
            }
        }
    }

    private void HourVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var date in from)
        {
            foreach (var hour in pattern.ByHour)
            {
                into.Add(date.AddHours(hour - date.Hour));
            }
        }
    }

    private void MinuteVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var date in from)
        {
            foreach (var minute in pattern.ByMinute)
            {
                into.Add(date.AddMinutes(minute - date.Minute));
            }
        }
    }

    private void SecondVariants(List<DateTime> from, List<DateTime> into)
    {
        foreach (var date in from)
        {
            foreach (var second in pattern.BySecond)
            {
                into.Add(date.AddSeconds(second - date.Second));
            }
        }
    }

    /// <summary>Positions counted in the sorted dates, from the end when negative; the result follows the positions' order.</summary>
    private void SetPosVariants(List<DateTime> from, List<DateTime> into)
    {
        from.Sort();
        var n = from.Count;
        foreach (var position in pattern.BySetPos)
        {
            if (position >= 1 && position <= n)
            {
                into.Add(from[position - 1]);
            }
            else if (position <= -1 && position >= -n)
            {
                into.Add(from[n + position]);
            }
        }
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
            // The week from the week start at or before the date: midnight on the week-start day is that week's own.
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
}
