using Game.Core.Quests.DailyQuest;

namespace Game.Core.MiniGames.FossilHunt;

/// <summary>The fossil hunt's record of the game configuration: the gates, the chances, the prices and the tables.</summary>
[Serializable]
public sealed class FossilHuntConfig
{
    public bool isDisabled;

    /// <summary>The highest reached level the feature waits for.</summary>
    public int minLevel;

    /// <summary>Rows above the lowest row of the board below which no fossil is placed.</summary>
    public int spawnThreshold;

    public int coinPriceForCleanFossil;

    /// <summary>Index, from 0, of the boss-level stage whose board receives the fossil.</summary>
    public int ironwingSpawnStage;

    /// <summary>What the in-level offer gives: extra shots ("fossil_moves").</summary>
    public RewardData consumeFossilReward = new();

    /// <summary>Chance of a fossil on the scale 0 to 99: a draw above it fails, so 0 still passes once in 100.</summary>
    public int fossilSpawnProbability;

    /// <summary>Seconds that must pass after a fossil was placed before the next one.</summary>
    public long cooldown;

    public FossilHuntByRarityConfig raritySpawnProbability = new();

    public FossilHuntRewardsConfig rewardsTable = new();

    /// <summary>The feature's rewarded-video placement.</summary>
    public string placementName = "";

    /// <summary>Paying players may cleanse with coins.</summary>
    public bool allowCleanFossilWithCoins;

    /// <summary>No fossil while the game section is VIP.</summary>
    public bool disableInVIP;
}

/// <summary>The table of rarity chances.</summary>
[Serializable]
public sealed class FossilHuntByRarityConfig
{
    public FossilHuntDictionaryRarityInt probabilities = new();
}

/// <summary>The table of cleanse rewards.</summary>
[Serializable]
public sealed class FossilHuntRewardsConfig
{
    public FossilHuntDictionaryRarityReward rewards = new();
}

/// <summary>Rarity to its chance in percent, in configured order.</summary>
[Serializable]
public sealed class FossilHuntDictionaryRarityInt : SerializableDictionary<FossilHuntRarityType, int>;

/// <summary>Cleanse stage (1 to 3) to the reward bundle its cleanse draws from, in configured order.</summary>
[Serializable]
public sealed class FossilHuntDictionaryRarityReward : SerializableDictionary<FossilHuntRequestType, DailyQuestRewardTypeDictionary>;
