namespace Game.Core.Quests.DailyQuest;

/// <summary>A calendar animation of the daily-quest screens started or stopped.</summary>
public sealed class DailyQuestSetActiveMainAnimationEvent(bool active) : GameEvent
{
    public readonly bool active = active;
}
