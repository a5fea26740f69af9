using Game.Core.Frame.Randomization;

namespace Game.Core.Collections.LootBoxes;

/// <summary>
/// The deck store: free chests that recharge on a timer, chests bought with coins and chests other features
/// grant, each opened as a card deck whose cards are rolled from the chest's slots.
/// </summary>
public sealed partial class LootBoxesController : ILootBoxesService, IDeckLogic
{
    /// <summary>The asset bundles the feature's screens need.</summary>
    public static readonly IReadOnlyList<string> Bundles = ["reward-stars", "costume-popups", "costume-tutorials"];

    public const string HOOK_BUY_CHEST = "loot_boxes_buy_chest_";
    public const string ChestRewardPrefix = "loot_boxes_chest_";

    private readonly EventService eventService;
    private readonly Action onInitialize;
    private readonly Action onInitialized;
    private readonly LootBoxesState detachedState = StateHandler.Detached<LootBoxesState>();
    private readonly DeckState detachedDeck = StateHandler.Detached<DeckState>();

    public LootBoxesController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        onInitialize = Initialize;
        onInitialized = OnRundleInitialized;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onInitialized);
        eventService.Persistent.AddEventHandler<RundleConfigChangeEvent>(onInitialize);
    }

    public LootBoxesConfig Config => GlobalState.ConfigService?.Config?.lootBoxesConfig ?? new LootBoxesConfig();

    /// <summary>The player's state; a state of its own while there is no player state.</summary>
    public ILootBoxesState State => GlobalState.User?.lootBoxes ?? detachedState;

    public bool IsAvailable =>
        Bundles.All(bundle => GlobalState.AssetService?.IsBundleReady(bundle) == true)
        && !Config.IsDeactivated && (GlobalState.User?.maxLevel ?? 0) >= Config.MinLevel;

    public bool PlayerIsEligibleForAds { get; private set; }

    public bool IsActive => IsAvailable && GlobalState.ConfigService?.Config?.abtest.enableDeckStore == true;

    /// <summary>The box of a table id; an unknown id, or a box whose draws would fail, is logged and gives none.</summary>
    public LootBoxesBoxData? GetBox(string tableName)
    {
        if (tableName is null || !Config.BoxesTable.TryGetValue(tableName, out var box) || box is null)
        {
            GlobalState.GetLogger(typeof(LootBoxesController)).Error($"No loot box \"{tableName}\" is configured; nothing is given.");
            return null;
        }

        // Refused here, before a purchase charges for a deck that could not be drawn.
        if (box.Slots.Values.Any(slot => slot?.HasNegativeWeight == true))
        {
            GlobalState.GetLogger(typeof(LootBoxesController)).Error($"The loot box \"{tableName}\" has a negative weight; it is neither sold nor given.");
            return null;
        }

        if (box.Slots.Values.Any(slot => slot?.HasOverflowingWeight == true))
        {
            GlobalState.GetLogger(typeof(LootBoxesController)).Error(
                $"The loot box \"{tableName}\" has a slot whose weights add up past {int.MaxValue}; it is neither sold nor given.");
            return null;
        }

        return box;
    }

    public void GiveChest(string tableName, int quantity)
    {
        if (GetBox(tableName) is not { } box)
        {
            return;
        }

        // A box the server added after the reward table was built has no reward by name yet.
        var rewards = GlobalState.RewardService;
        var chest = rewards?.ContainsKey(ChestRewardPrefix + tableName) == true
            ? rewards.Create(ChestRewardPrefix + tableName)
            : new LootBoxesReward(tableName, box.Sprite, box.DeckRarityType);
        chest.Apply(quantity);
        if (box.ChestBehaviourConfig.BehaviourType == LootBoxesChestBehaviorType.Free)
        {
            State.AddRechargeableChest(tableName, DateTimeUtil.GetUnixTime() + GetClampedTimeToBeAvailable(box.ChestBehaviourConfig));
        }

        eventService.Dispatch(new LootBoxesChestReceivedEvent(tableName));
    }

    /// <summary>Affordability is tested for one chest; the coins then fall by every chest bought, at most to 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="quantity"/> is below 1, which would give a chest for nothing.</exception>
    public bool BuyDeck(string tableName, int quantity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(quantity);
        if (GetBox(tableName) is not { } box || GlobalState.User?.purchasables.coins is not { } coins)
        {
            return false;
        }

        var price = box.ChestBehaviourConfig.Price;
        if (coins.quantity < price)
        {
            return false;
        }

        eventService.Dispatch(new GameItemBuyEvent(
            HOOK_BUY_CHEST + box.ChestBehaviourConfig.ChestType, "coins", price, quantity, -1, tableName, null));
        GiveChest(tableName, quantity);
        coins.quantity -= (long)quantity * price;
        return true;
    }

    public long GetClampedTimeToBeAvailable(LootBoxesChestBehaviourConfig chestBehaviourConfig)
    {
        ArgumentNullException.ThrowIfNull(chestBehaviourConfig);
        var config = Config;
        return Math.Max(config.FreeLootBoxMinCooldown, Math.Min(config.FreeLootBoxMaxCooldown, chestBehaviourConfig.TimeToBeAvailable));
    }

    /// <summary>A draw of 0 to 99 at or below the player's probability; so 0 still gives one chance in a hundred.</summary>
    public void OnEnterMap()
    {
        var config = Config;
        var paid = (GlobalState.User?.hasPaid ?? 0) >= 1;
        PlayerIsEligibleForAds = RandomizationHelper.Range(0, 100) <= (paid ? config.PayerProbability : config.NonPayerProbability);
    }

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onInitialized);
        Initialize();
    }

    /// <summary>Lays the server's boxes over the local ones and cuts the running timers to the upper bound.</summary>
    private void Initialize()
    {
        if (GlobalState.ConfigService?.Config is not { } gameConfig)
        {
            return;
        }

        var config = gameConfig.lootBoxesConfig;
        try
        {
            config.BoxesTable = this.MergeConfig(config.BoxesTable, gameConfig.serverLootBoxesTables);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or ArgumentException)
        {
            GlobalState.GetLogger(typeof(LootBoxesController)).Error($"The server's loot boxes are refused, the local ones stay: {e.Message}");
        }

        State.ClampRechargeableChestTimer(config.FreeLootBoxMaxCooldown);
    }
}
