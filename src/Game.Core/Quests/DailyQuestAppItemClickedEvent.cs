namespace Game.Core.Quests;

/// <summary>An item of the daily-quest screens was clicked, on the quest of the day it was clicked on.</summary>
public sealed class DailyQuestAppItemClickedEvent(string item) : GameEvent
{
    public readonly string item = item;

    /// <summary>The id of the daily quest's current quest when the click was made; none without one.</summary>
    public readonly string? previousQuestId = ServiceRepository.GetService<DailyQuestService>()?.CurrentQuest?.ID;
}
