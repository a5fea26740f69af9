using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Device;
using Game.Core.State;
using Game.Core.Store;

namespace Game.Features.Collections.SeasonPass.Service;

/// <summary>
/// The season-pass feature service. It builds its season records when the game services start, keeps the first
/// running season that is not closed as the current one, and is made at start-up so that a pass bought in an
/// earlier run or scene is still credited when the store reports it.
/// </summary>
public sealed partial class SeasonPassController : ISeasonPassService
{
    public const string SEASON_PASS_TUTORIAL = "SeasonPassFTUE";
    public const string SEASON_PASS_FREE_ANALYTICS_CLAIM = "claim_free_xp_";
    public const string SEASON_PASS_PREMIUM_ANALYTICS_CLAIM = "claim_premium_xp_";
    public const string SEASON_PASS_PREMIUM_ANALYTICS_BUY = "season_pass_xp_";
    public const string AnalyticsPrefix = "seasonPass_";
    public const string TaskId = "season_pass";
    public const string Bundle = "season_pass";
    public const string HeartsRefill = "hearts_refill";

    /// <summary>The hearts cap the pass can raise only above this.</summary>
    public const int BaseMaxHearts = 5;

    private const string LogTag = "SeasonPass";

    private readonly EventService eventService;
    private readonly SeasonPassState detachedState = StateHandler.Detached<SeasonPassState>();
    private readonly IDateTimeService fallbackClock = new DateTimeController();
    private List<SeasonPassOccurence>? events;
    private int lastGainedStarsForTracking;
    private bool creditedBeforeSuccess;

    public SeasonPassController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.Persistent.AddEventHandler<FinishUserStateChangeEvent>(OnUserStateChanged);
        eventService.Persistent.AddEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
    }

    /// <summary>The player's progress; a state of its own while there is no player state.</summary>
    public ISeasonPassState State => (GlobalState.User as User)?.seasonPassState ?? detachedState;

    public SeasonPassConfig Config => GlobalState.ConfigService?.Config?.seasonPassConfig ?? new SeasonPassConfig();

    public bool IsAvailable =>
        GlobalState.AssetService?.IsBundleReady(Bundle) == true && !Config.IsDisabled
        && (GlobalState.User?.maxLevel ?? 0) >= Config.MinLevel;

    public List<SeasonPassOccurence> Events
    {
        get => events ??= [];
        set => events = value;
    }

    public SeasonPassOccurence? CurrentSeason { get; set; }

    public int LastExpPointsGained { get; set; }

    public int LastStarsGained => lastGainedStarsForTracking;

    private IDateTimeService Clock => ServiceRepository.GetService<IDateTimeService>() ?? fallbackClock;

    private static EngineLog? Log => EngineRuntime.CurrentOrNull?.Log;

    public void InitializeService()
    {
        events = [];
        FillEventList();
        var current = CurrentSeason;
        if (current is not null && State.IsPremiumPassPurchased(current.SeasonName))
        {
            RaiseHeartsMaximum();
        }
    }

    public bool CheckIfCurrentSeasonFreeTierRewardIsClaimed(int tier) => Running.CheckIfFreeTierRewardIsClaimed(tier);

    public bool CheckIfCurrentSeasonPremiumTierRewardIsClaimed(int tier) => Running.CheckIfPremiumTierRewardIsClaimed(tier);

    public void MarkCurrentSeasonFreeTierRewardAsClaimed(int tier) => Running.MarkFreeTierRewardAsClaimed(tier);

    public void MarkCurrentSeasonPremiumTierRewardAsClaimed(int tier) => Running.MarkPremiumTierRewardAsClaimed(tier);

    public bool IsCurrentSeasonPassPurchased() => CurrentSeason?.IsCurrentSeasonPassPurchased() == true;

    public bool IsTutorialComplete() => GlobalState.User?.tutorials.IsComplete(SEASON_PASS_TUTORIAL) == true;

    public void MarkTutorialAsComplete() => GlobalState.User?.tutorials.MarkCompleted(SEASON_PASS_TUTORIAL);

    public void StartFTUE()
    {
        PopupHelper.EnqueueInFront(new GenericPopupConfig
        {
            Type = PopupType.SeasonPassMainPopup,
            Priority = PopupPriority.VeryHigh,
            Group = PopupGroupType.SeasonPass,
        });
        eventService.Dispatch(new StartTutorialEvent(SEASON_PASS_TUTORIAL));
    }

    public long CheckForSeasonStart()
    {
        if (!IsAvailable)
        {
            return -1;
        }

        foreach (var season in Events)
        {
            var start = season.CheckForSeasonStart();
            if (start != -1 && Clock.GetUnixTime() < season.EndDate)
            {
                return start;
            }
        }

        return -1;
    }

    public bool HasTheUserPartialProgress() => IsAvailable && CurrentSeason?.CheckForPartialProgress() == true;

    public int GetXpRewardsForLevel(int level)
    {
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var config = Config;
        return (GlobalState.User?.GetTimesLost(level, section) ?? 0) switch
        {
            1 => config.SecondTryWinBonus,
            0 => config.FirstTryWinBonus,
            _ => config.ThirdTryWinBonus,
        };
    }

    public bool IsNewSeason() => State.IsNewSeason(Running.SeasonName);

    /// <summary>The current season, for the operations that have no meaning without one.</summary>
    private SeasonPassOccurence Running =>
        CurrentSeason ?? throw new InvalidOperationException("No season of the season pass is running.");

    private void OnRundleInitialized() => InitializeService();

    // Records built from the replaced state would write their old progress over the new state's at the next grant.
    private void OnUserStateChanged()
    {
        if (events is null)
        {
            return;
        }

        CurrentSeason = null;
        InitializeService();
    }

    /// <summary>One record per configured season; the first running season that is not closed becomes current.</summary>
    private void FillEventList()
    {
        var clock = Clock;
        var list = Events;
        foreach (var entry in ConfiguredSeasons())
        {
            // Seasons keep their progress under their names, so a nameless or repeated one would share another's.
            if (entry is null || entry.SeasonName.Length == 0 || list.Any(s => s.SeasonName == entry.SeasonName))
            {
                Log?.Error(LogTag, $"A configured season named \"{entry?.SeasonName}\" is nameless or repeated and is left out.");
                continue;
            }

            // A second start keeps the running season's own record, so the list and the current season agree.
            var season = CurrentSeason is { } kept && kept.SeasonName == entry.SeasonName && !list.Contains(kept)
                ? kept
                : SeasonPassOccurence.Build(entry, clock, this);
            list.Add(season);
        }

        if (CurrentSeason is null)
        {
            PickCurrentSeason();
        }
    }

    /// <summary>The configured seasons as of now: the dated ones and the rolling ones around now.</summary>
    private List<SeasonPassOccurence> ConfiguredSeasons() => Config.SeasonsAt(Clock.GetUnixTime(), roll =>
        Log?.Error(LogTag, $"The rolling seasons \"{roll.season?.SeasonName}\" have no name or no positive length; none of them runs."));

    /// <summary>The first season of the list that runs now and is not closed; its tier is recomputed at once.</summary>
    private void PickCurrentSeason()
    {
        var state = State;
        CurrentSeason = Events.FirstOrDefault(season => season.IsOnTime() && !state.CheckIfSeasonIsClaimed(season.SeasonName));
        CurrentSeason?.GiveEXP(0, 0);
        state.CurrentSeasonName = CurrentSeason?.SeasonName;
    }

    private void RaiseHeartsMaximum()
    {
        var max = Config.MaxHeartsWithPremiumPass;
        if (max <= BaseMaxHearts || GlobalState.ConfigService?.Config is not { } config)
        {
            return;
        }

        config.consumableHeartsConfig.allowMoreHearts = true;
        config.consumableHeartsConfig.maxHearts = max;
    }
}
