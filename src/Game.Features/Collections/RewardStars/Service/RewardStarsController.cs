using Game.Core.Collections.RewardStars;
using Game.Core.State;
using Game.Features.Collections.RewardStars.Mods;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Collections.RewardStars.Service;

/// <summary>
/// The reward stars: first-try wins fill a counter, each threshold of it opens a card deck drawn from the
/// configured bundles, and coins buy more picks of the same deck. Mods replace its behaviours through the slots
/// of <see cref="IModdeableRewardStarsService"/>, filled when it announces itself at start-up.
/// </summary>
public sealed partial class RewardStarsController : IRewardStarsService, IModdeableRewardStarsService
{
    /// <summary>The asset bundle the feature's screens need.</summary>
    public const string Bundle = "reward-stars";

    public const string TaskId = "rewardStars";
    public const string DefaultHookNamePrefix = "rewarded_stars_";
    public const string DefaultIconSprite = "loot_boxes_bronze_icon";
    public const string ReRollItem = "rewarded_stars_reroll";
    public const string CloseItem = "rewarded_stars_popup_close_button";

    private readonly EventService eventService;
    private readonly Action onRundleInitialized;
    private readonly Action<FirstTryWinStarsEarnedEvent> onStarsEarned;
    private readonly RewardStarsState detachedState = StateHandler.Detached<RewardStarsState>();
    private IFirstTryWinService? firstTryWin;

    public RewardStarsController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        onRundleInitialized = OnRundleInitialized;
        onStarsEarned = OnStarsEarned;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>The player's state; a state of its own while there is no player state.</summary>
    public IRewardStarsState State => GlobalState.User?.rewardStars ?? detachedState;

    public RewardStarsConfig Config => GlobalState.ConfigService?.Config?.rewardStarsConfig ?? new RewardStarsConfig();

    public bool IsClaimable => State.Stars >= CurrentThreshold;

    public bool IsAvailable
    {
        get
        {
            var config = Config;
            return GlobalState.AssetService?.IsBundleReady(Bundle) == true && !config.IsDisabled
                && (GlobalState.User?.maxLevel ?? 0) >= config.MinLevel && firstTryWin?.IsAvailable == true;
        }
    }

    public Func<bool>? ConsumeStarsDelegate { get; set; }

    public Action<string>? SelectBundleDelegate { get; set; }

    public Func<RewardStarsLootBoxPopupConfig>? DeckPopupConfigDelegate { get; set; }

    public Func<PopupConfig>? HelpPopupConfigDelegate { get; set; }

    public Func<string>? HookNamePrefixDelegate { get; set; }

    public Func<int>? CurrentThresholdDelegate { get; set; }

    public Func<string>? IconSpriteDelegate { get; set; }

    public Func<string?>? FTUENameDelegate { get; set; }

    public string HookNamePrefix => HookNamePrefixDelegate is { } mod ? mod() : DefaultHookNamePrefix;

    public RewardStarsLootBoxPopupConfig DeckPopupConfig =>
        DeckPopupConfigDelegate is { } mod ? mod() : new RewardStarsLootBoxPopupConfig(this, "", "", DeckRarityType.Common);

    public PopupConfig HelpPopupConfig =>
        HelpPopupConfigDelegate is { } mod ? mod() : new PopupConfig { Type = PopupType.RewardStarsHelp, Group = PopupGroupType.RewardStars };

    public int CurrentThreshold => CurrentThresholdDelegate is { } mod ? mod() : Config.ThresholdStep;

    public string IconSprite => IconSpriteDelegate is { } mod ? mod() : DefaultIconSprite;

    public string? FTUEName => FTUENameDelegate is { } mod ? mod() : null;

    /// <summary>One threshold per call: stars above it carry over, so a full counter stays claimable.</summary>
    public bool ConsumeStars()
    {
        if (ConsumeStarsDelegate is { } mod)
        {
            return mod();
        }

        var state = State;
        var threshold = CurrentThreshold;
        if (state.Stars < threshold)
        {
            return false;
        }

        state.Stars -= threshold;
        state.ConsumeStarsProcess = true;
        state.Save();
        return true;
    }

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        MergeServerTables();
        firstTryWin = ServiceRepository.GetService<IFirstTryWinService>();
        eventService.Persistent.AddEventHandler(onStarsEarned);
        eventService.Dispatch(new UpdateModEvent<IModdeableRewardStarsService>(this));
    }

    /// <summary>Lays the server's decks and weights over the local ones, then gives each named deck its weight.</summary>
    private void MergeServerTables()
    {
        if (GlobalState.ConfigService?.Config is not { } gameConfig)
        {
            return;
        }

        var config = gameConfig.rewardStarsConfig;
        config.CommonRewardsTable = this.MergeConfig(config.CommonRewardsTable, gameConfig.serverRewardStars);
        config.DecksWeights = this.MergeConfig(config.DecksWeights, gameConfig.serverRewardStarsDecksWeights);
        var table = config.CommonRewardsTable;
        table.UpdateBundleNames();
        foreach (var (name, weight) in config.DecksWeights)
        {
            if (table.TryGetValue(name, out var bundle) && bundle is not null)
            {
                bundle.weight = weight;
            }
        }
    }

    /// <summary>Stars of a first win; lost while the feature is unavailable or the highest level is not past the gate.</summary>
    private void OnStarsEarned(FirstTryWinStarsEarnedEvent earned)
    {
        if (!IsAvailable || (GlobalState.User?.maxLevel ?? 0) <= Config.MinLevel)
        {
            return;
        }

        var state = State;
        state.Stars += earned.Count;
        state.TotalStars += earned.Count;

        // Committed at once: stars lost to a quit before the next save would not come back, since a level's first win happens only once.
        state.Save();
        if (state.Stars >= CurrentThreshold)
        {
            eventService.Dispatch(new TaskProgressEvent(TaskId, TaskType.RewardStars));
        }
    }
}
