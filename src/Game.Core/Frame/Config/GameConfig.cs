using Game.Core.Frame.Themes;

namespace Game.Core.Frame.Config;

/// <summary>
/// The game's base configuration: one record per area of the game, as a field or as a section a feature registers.
/// Field names and section keys are also the keys of the server configuration that the configuration service lays
/// over a copy of this asset, so they keep their exact spelling.
/// </summary>
public sealed partial class GameConfig : DataAsset
{
    /// <summary>The resource path of the base configuration asset.</summary>
    public const string AssetPath = "GameConfig";

    /// <summary>Shows level ids on screen; it never makes a development build (that is the engine's <c>IsDebugBuild</c>).</summary>
    public bool development;
    public ABTestConfig abtest = new();
    public ActivityIndexConfig activityIndex = new();
    public AdjustConfig adjust = new();
    public AimlineConfig aimline = new();
    public AppRaterConfig appRater = new();
    public AssetConfig asset = new();
    public BoosterConfig boosters = new();
    public BossConfig boss = new();
    public BubbleConfig bubbles = new();
    public BubblePartyConfig bubbleParty = new();
    public ChestConfig chestConfig = new();
    public GooglePlayAchievements googlePlayAchievements = new();
    public ImpactEffectConfig impactEffect = new();
    public InputConfig input = new();
    public LevelConfig level = new();
    public OutOfMovesOfferConfig outOfMovesConfig = new();
    public PerformanceConfig performance = new();
    public PowerUpConfig powerUp = new();
    public PurchasableConfig purchasables = new();
    public ReactionConfig reactions = new();
    public RopeConfig rope = new();
    public ScoringConfig scoring = new();
    public StoreConfig stores = new();
    public StoreConfigV2 storesV2 = new();
    public WinSequenceConfig winSequence = new();
    public ChirpkinConfig chirpkin = new();
    public LootTables lootTableConfigV2 = new();
    public BoosterHintsConfig boosterHintsConfig = new();
    public CheatConfig cheatConfig = new();
    public DebugOption debugOption = new();

    /// <summary>A <see cref="DLCPromptOption"/> value.</summary>
    public long dlcPromptPlatform;
    public LoadingScreenConfig loadingScreenConfig = new();
    public double IphoneXscale = 0.9;
    public ConsumableHeartsConfig consumableHeartsConfig = new();
    public FirstTryWinConfig firstTryWinConfig = new();
    public StateFactory stateFactory = new();
    public FeaturesVersions featuresVersions = new();
    public PidConfig pidConfig = new();
    public PostProcessResultConfig postProcessResultConfig = new();
    public AppleAdNetworkConfig appleAdNetworkConfig = new();
    public OOMMotivatorConfig oomMotivatorConfig = new();
    public DLCConfig dlcConfig = new();
    public GoldenNodeConfig goldenNodeConfig = new();
    public LevelRollConfig levelRollConfig = new();
    public WinStreakV2Config winStreakV2Config = new();
    public ThemeChangeConfig themeChangeConfig = new();
    public ReturnBonusConfig returnBonusConfig = new();
    public LevelTuningConfig levelTuningConfig = new();
    public WorldUnlockAutomationConfig worldUnlockAutomationConfig = new();
    public ContentRecycleConfig contentRecycleConfig = new();

    // The map-typed fields below are not stored in the asset (the JSON rules skip dictionaries), so every copy
    // starts with them empty; the configuration service fills them from the server configuration.

    /// <summary>Per-level overlays of level files, by level key.</summary>
    public Dictionary<string, Dictionary<string, object?>> levelOverlays = [];

    /// <summary>The player's A/B groups by test.</summary>
    public Dictionary<string, string> abGroups = [];
    public Dictionary<string, object?> serverScheduledEvents = [];
    public Dictionary<string, LootTable> serverTables = [];
    public Dictionary<string, object?> serverStores = [];
    public Dictionary<string, object?> serverQuest = [];

    /// <summary>Daily-quest reward bundles (server key "serverQuestRewards").</summary>
    public Dictionary<string, object?> serverRewardQuest = [];
    public Dictionary<string, object?> serverQuestCalendar = [];
    public Dictionary<string, object?> serverCostumes = [];
    public Dictionary<string, object?> serverFossilHuntRewards = [];

    /// <summary>Fossil-hunt rarity spawn table (server key "serverFossilHuntRarityConfig").</summary>
    public Dictionary<string, object?> serverFossilHuntRaritySpawn = [];
    public Dictionary<string, object?> serverRewardStars = [];
    public Dictionary<string, object?> serverRewardStarsDecksWeights = [];
    public Dictionary<string, object?> serverLootBoxesTables = [];
    public Dictionary<string, object?> serverSpellingBee = [];
    public Dictionary<string, object?> serverOOMMotivatorPriorities = [];
    public Dictionary<string, object?> serverLevels = [];
}

/// <summary>Platforms on which the map offers the downloadable-content prompt.</summary>
public static class DLCPromptOption
{
    public const long DISABLE = 0;
    public const long IOS = 1;
    public const long ANDROID = 2;
    public const long BOTH = 3;
}
