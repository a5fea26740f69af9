namespace Game.Features.Quests.DailyQuest;

/// <summary>The calendar is being wiped: its seals play their outros.</summary>
public sealed class DailyQuestWipeAnimationEvent : GameEvent;
