/*
 * Holds the advert settings as plain serializable data: one root object with a definition per
 * advert moment, plus the placement data for each platform. The six rewarded-video moments share
 * one definition type, while interstitials, the banner, the brave birds and rewarded coins have
 * types of their own. There is no validation or logic here, so code that reads the values must
 * apply the limits itself. Nested objects, strings and arrays start non-null, so a new instance
 * can be read without null checks.
 */
namespace Game.Core.Ads;

/// <summary>Adverts: rewarded videos per moment, interstitials, the banner and the SDK's placements.</summary>
[Serializable]
public sealed class AdvertisementConfig
{
    public AdvertisementConfigDefinition preLevel = new();
    public AdvertisementConfigDefinition outOfHearts = new();
    public AdvertisementConfigDefinition outOfMoves = new();
    public AdvertisementConfigDefinition outOfMovesSideContent = new();
    public AdvertisementConfigDefinition preLevelSideContent = new();
    public AdvertisementConfigDefinition outOfHeartsSideContent = new();
    public NonRewardedAdvertisementConfigDefinition nonRewardedAds = new();
    public AdvertisementBannerConfigDefinition banner = new();
    public AdvertisementVarazOdeziConfigDefinition varazOdezi = new();
    public AdvertisementRewardedCoinsConfigDefinition rewardedCoins = new();
    public bool giveRewardOnClose;
    public AdvertisementPlacementsReplacementTable androidPlacementsToReplaceTable = new();
    public AdvertisementPlacementsReplacementTable iOSPlacementsToReplaceTable = new();
    /// <summary>
    /// Android and iOS have separate lists; their entries become SDK objects through the conversion
    /// methods of EngineSerializablePlacement and EngineSerializableTrigger.
    /// </summary>
    public EngineSerializableAdConfig orbwellAndroidAdConfig = new();
    public EngineSerializableAdConfig orbwellIOSAdConfig = new();
}

/// <summary>When a rewarded video is offered and what it gives.</summary>
[Serializable]
public sealed class AdvertisementConfigDefinition
{
    public bool active;
    public int minLevelUnlocked;
    public int maxLevelUnlocked;
    public int coolDown;
    public int minPlayCount;
    public float payerProbability;
    public float nonPayerProbability;
    /// <summary>
    /// Starts at 1, where the other play and show counts of this definition start at 0.
    /// </summary>
    public int timesPerLevel = 1;
    public string PlacementName = "";
    public int minBirdsAmount;
    public float completionPercent;
    public float completionPercentMax;
    public float completionPercentIronwing;
    public float completionPercentMaxIronwing;
    public int MustPlayLevel;
    public int timesMustLost;
    public int timesToShow;
    /// <summary>
    /// Empty rather than null, so a loop over the rewards of a new definition simply does nothing.
    /// </summary>
    public RewardData[] rewards = [];
    public int boosterRewardLimit = 10;
    public int rewardedAdBoosterDailyCap = 5;
    public bool previousLevelEnable = true;
}

/// <summary>Interstitials: how often and at which moments they may show.</summary>
[Serializable]
public sealed class NonRewardedAdvertisementConfigDefinition
{
    public string name = "";
    public string placementName = "";
    public bool active;
    public int minLevelUnlocked;
    public float payerProbability;
    public float nonPayerProbability;
    public int intervalWins;
    public int intervalLoses;
    public int cooldownThreshold;
    public int cooldown;
    public bool showBeforeWinPopup;
    public bool showBeforeLosePopup;
    public bool showAfterWinPopup;
    public bool showAfterLosePopup;
}

/// <summary>
/// The banner's switch, level bounds and probabilities; a new instance is inactive, with its
/// numbers at 0 and no placement name.
/// </summary>
[Serializable]
public sealed class AdvertisementBannerConfigDefinition
{
    public bool active;
    public int daysSinceInstall;
    public int minLevel;
    public int maxLevel;
    public float payerProbability;
    public float nonPayerProbability;
    public string placementName = "";
}

/// <summary>The rewarded video of the brave birds.</summary>
[Serializable]
public sealed class AdvertisementVarazOdeziConfigDefinition
{
    public int timesPerHour;
    public int timesPerDay;
    public string placementName = "";
    public RewardData reward = new();
}

/// <summary>
/// Carries only the placement and the reward; the feature's minimum level, spawn chances and caps
/// are in RewardedCoinsConfig, a separate section.
/// </summary>
[Serializable]
public sealed class AdvertisementRewardedCoinsConfigDefinition
{
    public string placementName = "";
    public RewardData reward = new();
}
