/*
 * Holds the state that placement and cleanse share: the fossil's presence, type and stage, the
 * merged tables and the advert services. The constructor only registers for the initialization
 * event; when that arrives, the request handlers are added, the server tables merged and the
 * adverts fetched. Until then the table and advert properties fall back to the current
 * configuration and global state, so they can be read early. While a fossil is present, the
 * service also applies as a motivator entry.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.State;
using Game.Gameplay.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt.Service;

namespace Game.Features.MiniGames.FossilHunt.Service;

/// <summary>
/// The fossil hunt's service: places fossils as levels load, and answers the fossil sequence's offers with
/// videos, coins and the stage's rewards. Made at start-up, so it hears the game services start.
/// </summary>
public sealed partial class FossilHuntController : IFossilHuntService, IOOMMotivatorEntry
{
    /// <summary>The asset bundle the feature needs.</summary>
    public const string Bundle = "fossil_hunt";

    private const string LogTag = nameof(FossilHuntController);

    private readonly EventService eventService;
    private readonly Action onRundleInitialized;
    private readonly Action<FossilHuntAdRequestEvent> onAdRequest;
    private readonly Action<FossilHuntCleanseResponseEvent> onCleanseResponse;
    private readonly Action<FossilHuntCleanWithCoinsRequestEvent> onCleanWithCoinsRequest;
    private readonly Action onCollected;
    private readonly FossilHuntState detachedState = StateHandler.Detached<FossilHuntState>();
    private FossilHuntDictionaryRarityReward? rewardsTable;
    private FossilHuntDictionaryRarityInt? raritySpawnConfig;
    private AdvertisementService? adverts;
    private IOptimizerAdsChecker? adsChecker;

    // Whether the fossil placed in this level has popped or fallen; one never collected has no sequence to answer its cleanse.
    private bool collected;

    public FossilHuntController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        onRundleInitialized = OnRundleInitialized;
        onAdRequest = OnAdRequest;
        onCleanseResponse = OnCleanseResponse;
        onCleanWithCoinsRequest = OnCleanWithCoinsRequest;
        onCollected = OnCollected;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>The player's state; a state of its own while there is no player state.</summary>
    public IFossilHuntState State => GlobalState.User?.fossilHunt ?? detachedState;

    /// <summary>
    /// Without a loaded configuration each read makes a new default one, so take it into a local
    /// when several values must come from the same object.
    /// </summary>
    public FossilHuntConfig Config => GlobalState.ConfigService?.Config?.fossilHuntConfig ?? new FossilHuntConfig();

    /// <summary>
    /// A level equal to the minimum is enough. Without a user the level counts as 0, so only a
    /// minimum of 0 or less passes.
    /// </summary>
    public bool IsAvailable
    {
        get
        {
            var config = Config;
            return GlobalState.AssetService?.IsBundleReady(Bundle) == true && !config.isDisabled
                && (GlobalState.User?.maxLevel ?? 0) >= config.minLevel
                && Reachability.InternetReachability != NetworkReachability.NotReachable;
        }
    }

    /// <summary>
    /// Set by a placement; cleared by a refusal, by completion and when a level gets no fossil. The
    /// public setter changes neither the stage nor the type.
    /// </summary>
    public bool IsThereAFossil { get; set; }

    /// <summary>
    /// Dirty on placement, one higher after each paid stage, Null after a refusal. Completion
    /// leaves the last stage in place.
    /// </summary>
    public FossilHuntRequestType CurrentCleanseState { get; private set; } = FossilHuntRequestType.Null;

    /// <summary>
    /// Its numeric value decides at which stage the cleanse is complete. Refusal and completion do
    /// not reset it; the next level check does.
    /// </summary>
    public FossilHuntRarityType CurrentFossilType { get; private set; } = FossilHuntRarityType.Null;

    public RewardData? LastRewardGenerated { get; private set; }

    /// <summary>
    /// The table kept from the merge comes first; the plain configuration is read only while there
    /// is none.
    /// </summary>
    public FossilHuntDictionaryRarityReward RewardsTable => rewardsTable ?? Config.rewardsTable.rewards;

    public FossilHuntDictionaryRarityInt RaritySpawnConfig => raritySpawnConfig ?? Config.raritySpawnProbability.probabilities;

    public IOOMMotivatorEntry FossilHuntEntry => this;

    public bool AppliesTo => IsThereAFossil;

    public string Icon => MotivatorConfig.EntryData(MotivatorEntryType.FossilHunt).icon;

    public int Priority => MotivatorConfig.Priority(MotivatorEntryType.FossilHunt);

    private static OOMMotivatorConfig MotivatorConfig => GlobalState.ConfigService?.Config?.oomMotivatorConfig ?? new OOMMotivatorConfig();

    /// <summary>
    /// A missing user counts as one who has not paid.
    /// </summary>
    private static bool IsPayer => (GlobalState.User?.hasPaid ?? 0) >= 1;

    private static bool IsOnline => Reachability.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Made on first use when needed before initialization; OnRundleInitialized then replaces it.
    /// </summary>
    private IOptimizerAdsChecker AdsChecker => adsChecker ??= new AdsOpportunityChecker(Config.placementName ?? "");

    /// <summary>
    /// If the service was missing at initialization, the field stays null and the global one is
    /// looked up on each read.
    /// </summary>
    private AdvertisementService? Adverts => adverts ?? GlobalState.AdvertisementService;

    public (bool, string) GetEntryDisplayData()
    {
        var graphic = MotivatorConfig.EntryData(MotivatorEntryType.FossilHunt).progressGraphic ?? "";
        // The flag tells whether there is a graphic; an empty name gives false.
        return (graphic.Length > 0, graphic);
    }

    /// <summary>
    /// Moves only the stage: no event is dispatched, and the fossil's presence and type stay as
    /// they are.
    /// </summary>
    public void ForceFossilHuntRequestType(FossilHuntRequestType type) => CurrentCleanseState = type;

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        var persistent = eventService.Persistent;
        persistent.AddEventHandler(onAdRequest);
        persistent.AddEventHandler(onCleanseResponse);
        persistent.AddEventHandler(onCleanWithCoinsRequest);
        // The event type is written out because a parameterless Action gives the compiler nothing
        // to infer it from.
        persistent.AddEventHandler<FossilHuntCollectedEvent>(onCollected);
        MergeServerTables();
        adverts = GlobalState.AdvertisementService;
        adsChecker = new AdsOpportunityChecker(Config.placementName ?? "");
    }

    private void MergeServerTables()
    {
        // With nothing to merge, the fields stay null and the properties go on reading Config.
        if (GlobalState.ConfigService?.Config is not { } gameConfig)
        {
            return;
        }

        var config = gameConfig.fossilHuntConfig;
        rewardsTable = this.MergeConfig(config.rewardsTable.rewards, gameConfig.serverFossilHuntRewards);
        raritySpawnConfig = this.MergeConfig(config.raritySpawnProbability.probabilities, gameConfig.serverFossilHuntRaritySpawn);
    }

    private void OnCollected()
    {
        // CheckForFossilCleanse makes offers only for a collected fossil; without this flag it
        // would destroy the fossil instead.
        collected = true;
        Log($"The {CurrentFossilType} fossil is collected.");
    }

    private void Log(string message) => EngineRuntime.CurrentOrNull?.Log.Info(LogTag, message);
}
