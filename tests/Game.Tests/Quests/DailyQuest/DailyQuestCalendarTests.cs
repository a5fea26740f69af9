/*
 * Checks how DailyQuestCalendar.Initialize numbers the days of a calendar and how days are then
 * found by index. Initialize writes the indices into the configuration it is given, so the tests
 * keep that object and inspect it instead of the calendar. Lookups by running index are made only
 * after this step.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Newtonsoft.Json;

namespace Game.Tests.Quests.DailyQuest;

public sealed class DailyQuestCalendarTests
{
    [Fact]
    public void Numbering_runs_over_the_whole_calendar_and_restarts_in_each_week()
    {
        var config = CalendarTables.Of(7, 7, 5);

        new DailyQuestCalendar().Initialize(config);

        // Flattens the weeks in order: 7 + 7 + 5 days give indices 0 to 18, and index 14 is the
        // first day of week 2, counted from zero.
        var days = config.Values.SelectMany(w => w.Values).Select(d => (d.DayIndexInCalendar, d.WeekIndex, d.DayIndexInWeek)).ToList();
        Assert.Equal(Enumerable.Range(0, 19), days.Select(d => d.DayIndexInCalendar));
        Assert.Equal((14, 2, 0), days[14]);
        Assert.Equal([0, 1, 2], config.Values.Select(w => w.WeekIndex));
    }

    [Theory]
    [InlineData(new[] { 7, 3 }, 9)]
    [InlineData(new[] { 7, 7, 5 }, 18)]
    [InlineData(new[] { 1 }, 0)]
    public void The_last_day_is_the_last_day_of_the_last_week(int[] weeks, int lastIndex)
    {
        var config = CalendarTables.Of(weeks);
        new DailyQuestCalendar().Initialize(config);

        Assert.Same(config.Values.Last().Values.Last(), config.LastDay);
        Assert.Equal(lastIndex, config.LastDay!.DayIndexInCalendar);
    }

    /// <summary>
    /// With weeks of 7, 7 and 5 days, 13 is 1 * 7 + 6 and 15 is 2 * 7 + 1. Index 19 is one past the
    /// end. An expected -1 stands for a null result, for the day and the week alike.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(13, 1, 6)]
    [InlineData(15, 2, 1)]
    [InlineData(19, -1, -1)]
    public void A_day_is_found_by_its_running_index_and_none_outside_the_calendar(int index, int week, int day)
    {
        var config = CalendarTables.Of(7, 7, 5);
        new DailyQuestCalendar().Initialize(config);

        var found = config.GetDayByDayInCalendar(index);

        Assert.Equal((week, day), found is null ? (-1, -1) : (found.WeekIndex, found.DayIndexInWeek));
        Assert.Equal(week, config.GetWeekByDayInCalendar(index)?.WeekIndex ?? -1);
    }

    [Fact]
    public void An_empty_calendar_has_no_last_day_and_cannot_be_reset_before_it_is_initialised()
    {
        Assert.Null(new DailyQuestCalendarConfigDictionary().LastDay);
        Assert.Throws<InvalidOperationException>(() => new DailyQuestCalendar().ResetState());
    }

    [Fact]
    public void A_calendar_written_as_json_names_its_weeks_and_days_and_reads_back_the_same_days()
    {
        var config = CalendarTables.Of(7, 2);
        config[DailyQuestWeekId.Week2][DailyQuestDayId.Day2].difficultyType = DailyQuestDifficultyType.Tough;

        var text = JsonConvert.SerializeObject(config);
        var back = JsonConvert.DeserializeObject<DailyQuestCalendarConfigDictionary>(text)!;
        // The text was written before any numbering, so index 8, from 7 + 2 days, comes from this
        // call, while the Tough mark shows that a day's data survives the round trip.
        new DailyQuestCalendar().Initialize(back);

        Assert.Contains("\"Week2\":{\"Day1\":", text, StringComparison.Ordinal);
        Assert.Equal([7, 2], back.Values.Select(w => w.Count));
        Assert.Equal((8, DailyQuestDifficultyType.Tough), (back.LastDay!.DayIndexInCalendar, back.LastDay.difficultyType));
    }
}
