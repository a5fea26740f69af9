namespace Game.Core.Quests;

/// <summary>A quest reached its target.</summary>
public sealed class DailyQuestCompleteEvent(string taskID) : GameEvent
{
    public string TaskID { get; } = taskID;
}
