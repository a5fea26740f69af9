using Game.Core.Ads;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;

namespace Game.Features.MiniGames.VarazOdezi.Service;

/// <summary>
/// The brave birds' service: starts loops of bird nodes on the map, settles every bird level into points, grants
/// the extra-moves booster at the bar's marks and sells more nodes. Made by the service registry; it hears the
/// game from the persistent registry for as long as it lives.
/// </summary>
public sealed partial class VarazOdeziController : IVarazOdeziService, IOOMMotivatorEntry
{
    /// <summary>The asset bundle the feature needs.</summary>
    public const string Bundle = "varaz_odezi";

    public const long HOUR_IN_SECONDS = 3600;
    public const long DAY_IN_SECONDS = 86400;

    private const string LogTag = nameof(VarazOdeziController);

    private readonly EventService eventService;
    private readonly VarazOdeziState detachedState = StateHandler.Detached<VarazOdeziState>();
    private readonly Action<RoundStartEvent> onRoundStart;
    private readonly Action onBubbleFired;
    private VarazOdeziDifficultyConfig? currentDifficulty;
    private LevelResult? lastLevelResult;
    private IOptimizerAdsChecker? adsChecker;
    private bool missingDifficultyLogged;

    public VarazOdeziController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        SelectedNodes = [];
        onRoundStart = OnRoundStart;
        onBubbleFired = OnBubbleFired;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<RundleInitializedEvent>(Initialize);
        persistent.AddEventHandler<MapWorldInitializedEvent>(OnCheckStatus);
        persistent.AddEventHandler<RoundEndEvent>(OnLevelCompleteEvent);
        persistent.AddEventHandler(onRoundStart);
        persistent.AddEventHandler<VarazOdeziRewardGivenEvent>(OnRewardGiven);
    }

    public int[] SelectedNodes { get; private set; }

    /// <summary>The player's state; a state of its own while there is no player state.</summary>
    public IVarazOdeziState State => GlobalState.User?.varazOdezi ?? detachedState;

    public VarazOdeziConfig Config => GlobalState.ConfigService?.Config?.varazOdeziConfig ?? new VarazOdeziConfig();

    public AdvertisementVarazOdeziConfigDefinition AdvertisementConfig =>
        GlobalState.ConfigService?.Config?.advertisements.varazOdezi ?? new AdvertisementVarazOdeziConfigDefinition();

    public bool IsAvailable
    {
        get
        {
            var config = Config;
            if (GlobalState.AssetService?.IsBundleReady(Bundle) != true || config.isDeactivated
                || (GlobalState.User?.maxLevel ?? 0) < config.minLevel)
            {
                return false;
            }

            if (config.HasAllDifficulties)
            {
                return true;
            }

            if (!missingDifficultyLogged)
            {
                missingDifficultyLogged = true;
                EngineRuntime.CurrentOrNull?.Log.Error(LogTag, "The brave birds need all four difficulty records; the feature stays off.");
            }

            return false;
        }
    }

    public bool PlayerIsEligibleForAds => true;

    public IOOMMotivatorEntry VarazOdeziEntry => this;

    public IOptimizerAdsChecker AdsChecker => adsChecker ??= new AdsOpportunityChecker(AdvertisementConfig.placementName ?? "");

    private static UserStateService? User => GlobalState.User;

    private static int MaxLevel => (int)(User?.maxLevel ?? 0);

    public void ConsumeExtraMoves(long expiredDate) => State.RemoveBooster(expiredDate);

    private void LogError(string message) => EngineRuntime.CurrentOrNull?.Log.Error(LogTag, message);
}
