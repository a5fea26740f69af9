namespace Game.Core.Quests;

/// <summary>Quests: unlock level, reset time, rerolls, tiers and the price of extra time.</summary>
[Serializable]
public sealed class QuestConfig
{
    public bool enabled = true;
    public int unlockLevel = 16;

    /// <summary>Hour offset of the quest reset.</summary>
    public int hourResetOffset = 12;

    /// <summary>Hours left at which the timer warns.</summary>
    public int lowHoursThreshold = 1;
    public int dailyFreeRerolls = 1;
    public int dailyTotalRerolls = 3;

    /// <summary>Time bought by one purchase of more time.</summary>
    public int minutesPerPurchase = 1440;
    public int maxTier = 2;

    /// <summary>Coins to upgrade a quest chest.</summary>
    public int upgradeCost = 40;
    public string defaultQuest = "";
    public List<string> tutorialQuests = [];
    public TimeExtensionCostPerRating coinsForExtraTime;
}

[Serializable]
public struct TimeExtensionCostPerRating
{
    public int bronze;
    public int silver;
    public int gold;
}
