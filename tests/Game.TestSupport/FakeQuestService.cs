using Game.Core.Frame.Analytics.Events;
using Game.Core.Quests;
using Game.Core.State.Rewards;

namespace Game.TestSupport;

/// <summary>
/// A quest service whose quests, tier, restriction definitions and time price a test sets; it rolls no chests
/// and keeps no period.
/// </summary>
public sealed class FakeQuestService : QuestService
{
    public Dictionary<QuestRatingType, Quest> QuestMap { get; } = [];

    public bool Enabled { get; set; } = true;

    public bool HasProgressed => false;

    public int CurrentTier { get; set; } = 1;

    public IReadOnlyDictionary<QuestRatingType, Quest> Quests => QuestMap;

    public QuestRestrictionFactory? RestrictionFactory { get; set; }

    public int ExtensionCost { get; set; }

    /// <summary>What <see cref="RollReward"/> hands back.</summary>
    public List<ChestReward> Chest { get; set; } = [];

    public List<QuestRatingType> Rolled { get; } = [];

    public List<ChestReward> RollReward(QuestRatingType rating)
    {
        Rolled.Add(rating);
        return Chest;
    }

    public bool AllQuestsCompleted() => QuestMap.Values.All(q => q.Collected);

    public void RerollQuest(QuestRatingType rating)
    {
    }

    public bool CanRerollQuest(QuestRatingType rating) => false;

    public void PurchaseMoreTime()
    {
    }

    public int TimeExtensionCost() => ExtensionCost;

    public void ForceReset()
    {
    }

    public void ForceTutorialQuests()
    {
    }

    public void SetFactory(QuestFactory questFactory)
    {
    }

    public void InitializeQuests()
    {
    }
}
