namespace Game.Features.Quests.DailyQuest;

/// <summary>The daily quest's running calendar.</summary>
public sealed class DailyQuestCalendar : DailyQuestAbstractCalendar;
