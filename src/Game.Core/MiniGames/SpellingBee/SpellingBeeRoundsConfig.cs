using Game.Core.Quests.DailyQuest;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The rounds of the spelling bee: each round's pin levels and, under a difficulty, its reward tables.</summary>
[Serializable]
public sealed class SpellingBeeRoundsConfig : FeatureConfig
{
    public SpellingBeeRoundDataDictionary allRoundData = new();
}

[Serializable]
public sealed class SpellingBeeRoundDataDictionary : SerializableDictionary<SpellingBeeRoundType, SpellingBeeRoundData>;

/// <summary>One round entry: the two levels that add a pin, and the bundles of a difficulty.</summary>
[Serializable]
public sealed class SpellingBeeRoundData
{
    public int secondPinLevel;
    public int thirdPinLevel;
    public SpellingBeeRewardsByRoundType intermediateRewards = new();
    public DailyQuestRewardsBundleDictionary finalRewards = new();
}

/// <summary>The round-end bundles of each round.</summary>
[Serializable]
public sealed class SpellingBeeRewardsByRoundType : SerializableDictionary<SpellingBeeRoundType, DailyQuestRewardsBundleDictionary>
{
    /// <summary>Every bundle takes its key as its name again.</summary>
    public void UpdateRewardConfig()
    {
        foreach (var (_, bundles) in this)
        {
            bundles?.UpdateBundleNames();
        }
    }
}
