namespace Game.Core.Quests.DailyQuest;

/// <summary>One configured calendar day: its difficulty, and where it stands once the calendar is numbered.</summary>
[Serializable]
public sealed class DailyQuestDayData
{
    /// <summary>The running index over the whole calendar, from 0.</summary>
    public int DayIndexInCalendar { get; set; }

    public int DayIndexInWeek { get; set; }

    public int WeekIndex { get; set; }

    public DailyQuestDifficultyType difficultyType;
}
