using Game.Core.State.Rewards.Model;

namespace Game.Core.Quests.DailyQuest;

/// <summary>The whole reward table: the bundles of each difficulty.</summary>
[Serializable]
public sealed class DailyQuestRewardsConfigDictionary : SerializableDictionary<DailyQuestDifficultyType, DailyQuestRewardsBundleDictionary>
{
    /// <summary>
    /// Names every bundle after its key and drops, with a logged error, the rows of types that grant nothing
    /// (Heart, None): a claim would otherwise hand the reward service a reward without a name.
    /// </summary>
    public void UpdateRewardConfig()
    {
        foreach (var (difficulty, bundles) in this)
        {
            if (bundles is null)
            {
                continue;
            }

            bundles.UpdateBundleNames();
            foreach (var (name, bundle) in bundles)
            {
                DropNamelessRows(difficulty, name, bundle);
            }
        }
    }

    private static void DropNamelessRows(DailyQuestDifficultyType difficulty, string name, DailyQuestRewardTypeDictionary? bundle)
    {
        if (bundle is null)
        {
            return;
        }

        List<DailyQuestRewardType>? nameless = null;
        foreach (var (type, _) in bundle)
        {
            if (DailyQuestRewardData.RewardNameOf(type) is null)
            {
                (nameless ??= []).Add(type);
            }
        }

        foreach (var type in nameless ?? [])
        {
            bundle.Remove(type);
            GlobalState.GetLogger(typeof(DailyQuestRewardsConfigDictionary)).Error(
                $"The daily-quest bundle \"{name}\" of {difficulty} holds a {type} row, which grants nothing; the row is left out.");
        }
    }
}
