namespace Game.Core.Quests.DailyQuest;

/// <summary>The running calendar: a calendar configuration bound to the player's calendar state.</summary>
public interface IDailyQuestCalendar
{
    /// <summary>The numbered configuration; null before <see cref="Initialize"/>.</summary>
    DailyQuestCalendarConfigDictionary? Config { get; }

    /// <summary>The player's calendar state; null without a player.</summary>
    DailyQuestCalendarState? State { get; }

    /// <summary>Every configured day's state back to its defaults, then the calendar's own.</summary>
    void ResetState();

    /// <summary>Numbers the days of <paramref name="config"/> and keeps it.</summary>
    void Initialize(DailyQuestCalendarConfigDictionary config);
}
