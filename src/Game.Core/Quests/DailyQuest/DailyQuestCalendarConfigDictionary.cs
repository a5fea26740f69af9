namespace Game.Core.Quests.DailyQuest;

/// <summary>
/// The calendar: up to four weeks of up to seven days, keyed Week1, Week2, … in order without gaps. Every walk goes
/// by index, so a running day index names the same day as long as the calendar is not changed.
/// </summary>
[Serializable]
public sealed class DailyQuestCalendarConfigDictionary : SerializableDictionary<DailyQuestWeekId, DailyQuestWeekDataDictionary>
{
    /// <summary>The last week; null for an empty calendar.</summary>
    public DailyQuestWeekDataDictionary? LastWeek => WeekAt(Count - 1);

    /// <summary>The last day of the last week; null when there is none.</summary>
    public DailyQuestDayData? LastDay => LastWeek?.LastDay;

    /// <summary>The day whose running index is <paramref name="indexInCalendar"/>; null outside the calendar.</summary>
    public DailyQuestDayData? GetDayByDayInCalendar(int indexInCalendar)
    {
        var found = Locate(indexInCalendar);
        return found.Week?.DayAt(found.DayIndex);
    }

    /// <summary>The week holding the day of that running index; null when there is no such day.</summary>
    public DailyQuestWeekDataDictionary? GetWeekByDayInCalendar(int indexInCalendar) =>
        GetDayByDayInCalendar(indexInCalendar) is { } day ? WeekAt(day.WeekIndex) : null;

    /// <summary>The week at <paramref name="index"/> in key order; null outside the calendar.</summary>
    public DailyQuestWeekDataDictionary? WeekAt(int index) => this.ValueAt(index);

    /// <summary>
    /// The week index and day index of the day with running index <paramref name="indexInCalendar"/>, counting
    /// days by their place in each week; (-1, -1, null) when the walk ends first.
    /// </summary>
    public (int WeekIndex, int DayIndex, DailyQuestWeekDataDictionary? Week) Locate(int indexInCalendar)
    {
        if (indexInCalendar < 0)
        {
            return (-1, -1, null);
        }

        var running = 0;
        var w = 0;
        foreach (var (_, week) in this)
        {
            var days = week?.Count ?? 0;
            if (indexInCalendar < running + days)
            {
                return (w, indexInCalendar - running, week);
            }

            running += days;
            w++;
        }

        return (-1, -1, null);
    }

    /// <summary>How many days the calendar holds.</summary>
    public int DayCount
    {
        get
        {
            var total = 0;
            foreach (var (_, week) in this)
            {
                total += week?.Count ?? 0;
            }

            return total;
        }
    }
}
