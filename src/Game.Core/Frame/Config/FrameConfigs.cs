namespace Game.Core.Frame.Config;

/// <summary>Memory levels and frame-rate throttling.</summary>
[Serializable]
public sealed class PerformanceConfig
{
    public int safeMemoryLimit;
    public int unsafeMemoryLimit;
    public int criticalMemoryLimit;
    public bool dynamicFPS;
}

/// <summary>The loading screen and the splash's wait for the store.</summary>
[Serializable]
public sealed class LoadingScreenConfig
{
    public float minimumLoadingTime;
    public float storeInitializationTimeout = 5;
}

/// <summary>Booster hints after repeated losses.</summary>
[Serializable]
public sealed class BoosterHintsConfig
{
    public bool enable;
    public int lossThreshold;
    public int cooldown;
    public int minPopupActiveTime;
    public int maxPopupActiveTime;
    public string[] disabledBoosters = [];
}

/// <summary>Feature variants switched on by A/B groups.</summary>
[Serializable]
public sealed class ABTestConfig
{
    public bool pvpBindRewards;
    public bool outOfMovesPopupV2;
    public bool showPreLevelRewardedAdPopup;
    public bool disableTieredBundlesPurchaseFloor;
    public bool sideContentAllowGoBack;
    public bool useCostumeWardrobeV2;
    public bool enableDeckStore;
    public bool enableOutOfMovesMotivator;
    public bool enableRewardedAdBooster;
    public bool enableToggleableDidUzaras;
    public bool enableBoosterPowerupRework;
}

[Serializable]
public sealed class ActivityIndexConfig
{
    public int daysForActivityIndex;
}

/// <summary>Levels at which the attribution milestones are reported.</summary>
[Serializable]
public sealed class AdjustConfig
{
    public int signupLevel = 5;
    public int singup2Level = 21;
}

/// <summary>When and how often the app-rating prompt is shown.</summary>
[Serializable]
public sealed class AppRaterConfig
{
    public float startLevel = 21;
    public float deltaLevel = 20;
    public bool checkVersion;
    public float maxRetries = 3;
    public float popupDelay = 1.5f;
    public float nextButtonDelay = 0.4f;
}

[Serializable]
public sealed class ChestConfig
{
    public int maxDefaultCoins = 5;
}

/// <summary>Bundle names downloaded first, in this order.</summary>
[Serializable]
public sealed class DLCConfig
{
    public List<string> assetBundlesPriorityList = [];
}

[Serializable]
public sealed class PostProcessResultConfig
{
    public int levelsInBuild;
}
