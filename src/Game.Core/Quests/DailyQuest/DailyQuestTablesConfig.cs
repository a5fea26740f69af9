namespace Game.Core.Quests.DailyQuest;

/// <summary>The daily quest's default tables; the server's additions are merged over them at run time.</summary>
[Serializable]
public sealed class DailyQuestTablesConfig
{
    public DailyQuestRewardsConfigDictionary rewards = new();

    public DailyQuestCalendarConfigDictionary calendar = new();

    /// <summary>The quest definitions by id.</summary>
    public QuestDictionary quests = new();
}
