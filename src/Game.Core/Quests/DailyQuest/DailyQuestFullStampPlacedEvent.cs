namespace Game.Core.Quests.DailyQuest;

/// <summary>A stamp animation of the daily-quest screens has put its full stamp down.</summary>
public sealed class DailyQuestFullStampPlacedEvent : GameEvent;
