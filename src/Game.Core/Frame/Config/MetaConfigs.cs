/*
 * Plain serializable settings for daily login, the daily challenge, scratch-a-loss and reward
 * wheels, with no logic of their own; texts, lists and nested records start non-null, so a new
 * instance can be walked before data fills it.
 */
using Game.Core.State.Rewards;

namespace Game.Core.Frame.Config;

/// <summary>The daily login calendar.</summary>
[Serializable]
public sealed class DailyLoginConfig
{
    public bool enabled;
    public int unlockAtLevel;
    public string lootTableId = "";

    /// <summary>The calendar advances without the server-time check.</summary>
    public bool notUseTimeValidation;
    public bool notExpire;
}

/// <summary>Coin prices of the daily challenge.</summary>
[Serializable]
public sealed class DailyChallengeOfferConfig
{
    public int extraMovesPrice;
    public int cooldownSpeedupPrice;
}

[Serializable]
public sealed class ScratchALossConfig
{
    public SpellingBeeScratchALossConfig spellingBee = new();
}

[Serializable]
public sealed class SpellingBeeScratchALossConfig
{
    /// <summary>
    /// Negative flag: a new record holds false, which means not disabled, whereas enabled in
    /// DailyLoginConfig starts as off.
    /// </summary>
    public bool isDisabled;
    public float congratulationsPopupTime;
    public long timesPerRound;
}

/// <summary>League reward wheels.</summary>
[Serializable]
public sealed class WheelRewardsConfig
{
    /// <summary>
    /// A list rather than a keyed table, so this type does not enforce unique id or leagueName
    /// values.
    /// </summary>
    public List<WheelReward> wheelsTables = [];
}

[Serializable]
public sealed class WheelReward
{
    public string id = "";
    public int spinPrice;
    public int maxSpins;
    public string leagueName = "";
    public List<RewardData> rewards = [];
}
