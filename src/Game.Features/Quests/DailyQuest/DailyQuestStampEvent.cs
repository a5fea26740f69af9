namespace Game.Features.Quests.DailyQuest;

/// <summary>A stamp animation of the daily-quest screens has ended.</summary>
public sealed class DailyQuestStampEvent : GameEvent;
