/*
 * Builds daily quest calendars from day counts alone, so that a test states a calendar's shape in
 * one call: Of(7, 7, 5) has nineteen days.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Quests.DailyQuest;

namespace Game.Tests.Quests.DailyQuest;

internal static class CalendarTables
{
    /// <summary>A calendar of weeks with these day counts, every day Balanced, not yet numbered.</summary>
    public static DailyQuestCalendarConfigDictionary Of(params int[] daysPerWeek)
    {
        var calendar = new DailyQuestCalendarConfigDictionary();
        for (var w = 0; w < daysPerWeek.Length; w++)
        {
            var week = new DailyQuestWeekDataDictionary();
            for (var d = 0; d < daysPerWeek[w]; d++)
            {
                // Keys are cast from zero-based counters: w = 1 and d = 6 give Week2, Day7.
                week.Add((DailyQuestDayId)d, new DailyQuestDayData { difficultyType = DailyQuestDifficultyType.Balanced });
            }

            calendar.Add((DailyQuestWeekId)w, week);
        }

        return calendar;
    }
}
