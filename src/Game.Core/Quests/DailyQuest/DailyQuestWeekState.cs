namespace Game.Core.Quests.DailyQuest;

/// <summary>The records of one calendar week, under its index ("0", "1", …), one per day of the week.</summary>
public sealed class DailyQuestWeekState : DailyQuestStateList<DailyQuestDayState>
{
    public DailyQuestDayState this[DailyQuestDayId dayId] => this[(int)dayId];
}
