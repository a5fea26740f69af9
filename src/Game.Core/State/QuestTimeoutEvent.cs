namespace Game.Core.State;

/// <summary>The quests' reset date has passed: the quest screens lock their entries and offer to buy more time.</summary>
public sealed class QuestTimeoutEvent : GameEvent;
