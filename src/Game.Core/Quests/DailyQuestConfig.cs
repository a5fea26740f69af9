using Game.Core.Quests.DailyQuest;

namespace Game.Core.Quests;

/// <summary>Daily quests: who gets them, the price of a reroll and the quest tables.</summary>
[Serializable]
public sealed class DailyQuestConfig
{
    public bool isDeactivated;
    public int minLevel;
    public bool canReRoll;
    public long rerollBasePrice;
    public long rerollDeltaPrice;
    public long rerollPriceCap;
    public DailyQuestTablesConfig tables = new();
}
