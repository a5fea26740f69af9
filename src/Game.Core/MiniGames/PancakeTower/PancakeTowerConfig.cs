using Game.Core.Collections.LootBoxes;
using Newtonsoft.Json;

namespace Game.Core.MiniGames.PancakeTower;

/// <summary>
/// The pancake tower's record of the game configuration. It sets no defaults of its own: what neither the base
/// configuration nor the server gives reads as false, 0 or empty.
/// </summary>
[Serializable]
public sealed class PancakeTowerConfig
{
    public bool isDeactivated;

    /// <summary>The feature runs without a pancake tower live event.</summary>
    public bool useFeatureWithoutLiveEvent;

    public PancakeTowerStreakTypeRewardConfigDictionary rewardConfigByStreak = new();

    /// <summary>The stages in order: entry i is the type of the pick made with i good picks behind it.</summary>
    public List<PancakeTowerStreakType> streakList = [];

    /// <summary>The record streak of each character, in configured order.</summary>
    public PancakeTowerKidsStreakDictionary kidsStreak = new();

    /// <summary>Chance, 0 to 1, that an exposed pick is a bad pancake.</summary>
    public float badPancakeProbability;

    /// <summary>Coin prices of the first, second ... chance bought in one game; the last repeats.</summary>
    public int[] lossContinuePriceTiers = [];

    public int spatulaPrice;

    /// <summary>Carried; nothing reads it.</summary>
    public bool initialFreePlay;

    /// <summary>Seconds from the start of a free game to the next free game.</summary>
    public long freePlayReset;

    public PancakeTowerSpatulaBundleConfig spatulaBundleA = new();

    public PancakeTowerSpatulaBundleConfig spatulaBundleB = new();

    public bool enableBundleB;

    public PancakeTowerAdsConfig adsConfig = new();

    /// <summary>Games started in the previous event run below which a new run's first game gets assured picks.</summary>
    public int initialAssuredWinStages;

    /// <summary>Assured good picks such a game starts with.</summary>
    public int initialAssuredAttempts;
}

/// <summary>A coin bundle of spatulas.</summary>
[Serializable]
public sealed class PancakeTowerSpatulaBundleConfig
{
    public int cost;

    public int amount;
}

/// <summary>The rules of the spatula video.</summary>
[Serializable]
public sealed class PancakeTowerAdsConfig
{
    /// <summary>0 to 100: a draw from 0 to 99 at most this makes a player who never paid eligible.</summary>
    public int freeAdNonPayersProbability;

    /// <summary>0 to 100: the same for a paying player.</summary>
    public int freeAdPayersProbability;

    /// <summary>Seconds after a paid video before the next one is offered.</summary>
    public int freeAdCooldown;

    public int maxDailyAds;

    /// <summary>The feature's rewarded-video placement.</summary>
    public string placement = "";
}

/// <summary>The reward table of one stage type: a loot-box slot with its stage type.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public sealed class PancakeTowerRewardConfig : LootBoxesSlotData
{
    public PancakeTowerStreakType streakType;
}

/// <summary>Stage type to its reward table, in configured order.</summary>
[Serializable]
public sealed class PancakeTowerStreakTypeRewardConfigDictionary : SerializableDictionary<PancakeTowerStreakType, PancakeTowerRewardConfig>;

/// <summary>Character to the record streak the player chases, in configured order.</summary>
[Serializable]
public sealed class PancakeTowerKidsStreakDictionary : SerializableDictionary<KidsStreakKey, int>;
