/*
 * Holds the tower's running values and answers questions about availability, price, streak and
 * rewards from the user's state, the config and the live event. The constructor subscribes to
 * three events: one restores a running game, one reacts to config changes and one redraws ad
 * eligibility on map entry. State and config are looked up again on each access, so a user or
 * config that arrives later is picked up. The price index and the list of won rewards live in
 * fields and have to be restored from the state before they are relied on in a resumed game.
 */
using Game.Core.Ads;
using Game.Core.Frame.Randomization;
using Game.Core.LiveEvents;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State;
using Game.Core.State.Rewards.Model;
using Game.Gameplay.Board.Events;

namespace Game.Features.MiniGames.PancakeTower.Service;

/// <summary>
/// The pancake tower's service. Made at start-up, so it hears the game services start and restores a running
/// game's rewards and price tier from the state.
/// </summary>
public sealed partial class PancakeTowerController : IPancakeTowerService
{
    /// <summary>The asset bundles the feature needs.</summary>
    public static readonly string[] Bundles = ["costume_thumb", StringConstants.PancakeTower.BUNDLE];

    private const string LogTag = nameof(PancakeTowerController);
    private const string RunPrefix = "pancake_tower_";

    private readonly EventService eventService;
    /// <summary>
    /// Kept in a field so that adding and removing the handler use the same delegate instance.
    /// </summary>
    private readonly Action onRundleInitialized;
    private readonly PancakeTowerState detachedState = StateHandler.Detached<PancakeTowerState>();
    private readonly List<RewardInfo> cumulativeRewards = [];
    private IOptimizerAdsChecker? adsChecker;

    // The index of the last price tier paid in this game; -1 before the first chance.
    private int currentAnotherChangePriceIndex = -1;

    public PancakeTowerController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        onRundleInitialized = OnRundleInitialized;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<EnterMapEvent>(OnEnterMap);
        persistent.AddEventHandler<RundleConfigChangeEvent>(OnConfigChange);
        persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>
    /// Not null even before a user is loaded: the detached state stands in, and values written then
    /// go to it and not to a user. Avoid holding the result across a change of user.
    /// </summary>
    public IPancakeTowerState State => (GlobalState.User as User)?.pancakeTower ?? detachedState;

    public PancakeTowerConfig Config => GlobalState.ConfigService?.Config?.pancakeTowerConfig ?? new PancakeTowerConfig();

    public bool IsAvailable
    {
        get
        {
            var config = Config;
            // Deactivation wins over everything else. The live event needs time left unless the
            // config lets the feature run without one, and the bundles must be ready in both
            // cases.
            return !config.isDeactivated
                && (config.useFeatureWithoutLiveEvent || LiveEvent is { TimeRemaining: > 0 })
                && this.AreAllRequiredBundlesReady(Bundles);
        }
    }

    public long StartTime => LiveEvent?.StartDate ?? 0;

    public long EndTime { get; }

    public long RemainingTime { get; }

    public int MinimumLevel { get; }

    public bool IsCompleted => LiveEvent?.Complete ?? false;

    public LiveEvent? LiveEvent => GlobalState.LiveEventService?.GetEventByType(QuestType.PancakeTower);

    public List<RewardInfo> CumulativeRewards
    {
        get
        {
            var merged = new List<RewardInfo>();
            // Runs from the newest reward to the oldest, so the merged list starts with the latest
            // win. Coins 5, lives 1, coins 3 become coins 8, lives 1.
            for (var i = cumulativeRewards.Count - 1; i >= 0; i--)
            {
                var reward = cumulativeRewards[i];
                var same = merged.Find(r => string.Equals(r.reward, reward.reward, StringComparison.Ordinal));
                if (same is null)
                {
                    // A new object, because the amounts are added up in it; adding to the stored
                    // entry would change the running total on each read.
                    merged.Add(new RewardInfo(reward.reward, reward.amount));
                }
                else
                {
                    same.amount += reward.amount;
                }
            }

            return merged;
        }
    }

    public int CurrentStreak => State.CacheCurrentStreak;

    public int NextPrice
    {
        get
        {
            var tiers = Config.lossContinuePriceTiers ?? [];
            // The tier after the last one paid, held at the last tier once all are used. An empty
            // list gives 0 where indexing would throw.
            return tiers.Length == 0 ? 0 : tiers[Math.Clamp(currentAnotherChangePriceIndex + 1, 0, tiers.Length - 1)];
        }
    }

    public PancakeTowerRewardConfig? CurrentRewardsTable => TableOfStage(CurrentStreak);

    public bool IsGameStarted => State.IsGameStarted;

    public bool UserPaidForExtraChance
    {
        get => State.PaidForExtraChance;
        private set => State.PaidForExtraChance = value;
    }

    public bool PlayerIsEligibleForAds { get; private set; }

    /// <summary>The draw of an exposed pick, uniform from 0 to 1 inclusive; a bad pancake when at most the chance.</summary>
    internal Func<float> PickDraw { get; set; } = static () => RandomizationHelper.Range(0, PickGrid + 1) / (float)PickGrid;

    /// <summary>
    /// The number of steps between 0 and 1. The draw asks for one more than this because the upper
    /// bound is exclusive, which makes exactly 1 reachable.
    /// </summary>
    private const int PickGrid = 1_000_000;

    private IPancakeTowerService Self => this;

    /// <summary>
    /// Made on first use and then kept, with the placement the config holds at that moment.
    /// </summary>
    private IOptimizerAdsChecker AdsChecker => adsChecker ??= new AdsOpportunityChecker(Config.adsConfig?.placement ?? "");

    public bool IsAdvertisementAvailable() => true;

    /// <summary>The reward table of the stage played with <paramref name="streak"/> good picks behind it.</summary>
    private PancakeTowerRewardConfig? TableOfStage(int streak)
    {
        var config = Config;
        var stages = config.streakList ?? [];
        if (streak < 0 || streak >= stages.Count)
        {
            return null;
        }

        // The streak is a position in the stage list, and the entry found there is the key of the
        // table. With three stages, streaks 0 to 2 can have a table and streak 3 gives null, as
        // does a stage without a table.
        return config.rewardConfigByStreak is { } tables && tables.TryGetValue(stages[streak], out var table) ? table : null;
    }

    private void OnConfigChange()
    {
        // Unavailable also covers bundles that are not ready and an event with no time left, so
        // each of these marks the free game as available.
        if (!Self.IsAvailable)
        {
            State.IsThereAFreeGameAvailable = true;
        }
    }

    private void OnRundleInitialized()
    {
        // Done before the early return, so the handler is given up even when no game is running.
        eventService.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        var state = State;
        if (!state.IsGameStarted)
        {
            return;
        }

        // The list is replaced, not extended, so rewards already in memory are not counted twice.
        // Malformed stored entries are skipped with a warning and the rest are kept.
        cumulativeRewards.Clear();
        cumulativeRewards.AddRange(PancakeTowerRewardsText.Parse(state.CacheCumulativeRewards, entry =>
            Warn($"A stored reward of the running game is not a name and an amount ('{entry}'); it is left out.")));
        currentAnotherChangePriceIndex = state.CacheNextPriceIndex;
    }

    private void OnEnterMap()
    {
        var ads = Config.adsConfig ?? new PancakeTowerAdsConfig();
        // A missing user or payment count is treated as a non-payer. The result holds until the
        // next map entry.
        if ((GlobalState.User?.hasPaid ?? 0) >= 1)
        {
            PlayerIsEligibleForAds = RandomizationHelper.Range(0, 100) <= ads.freeAdPayersProbability;
            return;
        }

        PlayerIsEligibleForAds = RandomizationHelper.Range(0, 100) <= ads.freeAdNonPayersProbability;
    }

    private void Dispatch<T>(T gameEvent) where T : class, GameEvent => eventService.Dispatch(gameEvent);

    /// <summary>
    /// Without a running engine the message is dropped, so calling this cannot fail for lack of a
    /// runtime.
    /// </summary>
    private static void Warn(string message) => EngineRuntime.CurrentOrNull?.Log.Warning(LogTag, message);
}
