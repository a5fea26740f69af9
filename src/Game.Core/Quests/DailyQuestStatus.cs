namespace Game.Core.Quests;

/// <summary>What a status check of the daily quest found; the check reports only <see cref="Current"/> and <see cref="ResetCalendar"/>.</summary>
public enum DailyQuestStatus
{
    ContinueCalendar = 0,
    ResetCalendar = 1,
    Current = 2,
    NewQuest = 3,
}
