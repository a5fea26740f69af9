namespace Game.Core.Quests.DailyQuest;

/// <summary>A week of the calendar; the number is its index.</summary>
public enum DailyQuestWeekId
{
    Week1 = 0,
    Week2 = 1,
    Week3 = 2,
    Week4 = 3,
}

/// <summary>A day of a calendar week; the number is its index in the week.</summary>
public enum DailyQuestDayId
{
    Day1 = 0,
    Day2 = 1,
    Day3 = 2,
    Day4 = 3,
    Day5 = 4,
    Day6 = 5,
    Day7 = 6,
}
