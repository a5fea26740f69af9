using Game.Core.State;
using Game.Core.Store;

namespace Game.Features.Store;

/// <summary>
/// The cascade sale behind its screens: picks the running sale, decides whether it is offered, keeps the
/// player's tier, grants tiers and restarts the ladder when a new sale has begun by the time the game services start.
/// A paid tier is granted by its purchase's award (<see cref="IPurchaseGrant"/>), from the tier noted as being
/// bought; that tier's failed or abandoned purchase lets go of the note, a payment left pending does not.
/// </summary>
public sealed class CascadeSalesController : ICascadeSalesService, IPurchaseGrant
{
    /// <summary>The asset bundle the sale's screens are drawn from.</summary>
    public const string Bundle = "season_pass";

    private readonly EventService eventService;
    private readonly CascadeSalesAnalyticHooks hooksController;
    private readonly Action onRundleInitialized;
    private readonly Action<string?> onConnectionTested;
    private readonly CascadeSalesConfig noConfig = new();
    private readonly CascadeSalesState detachedState = StateHandler.Detached<CascadeSalesState>();
    private bool isNetworkAvailable;

    public CascadeSalesController()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        hooksController = new CascadeSalesAnalyticHooks(eventService);
        onRundleInitialized = OnRundleInitialized;
        onConnectionTested = OnConnectionTested;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        // A payment left pending at the store may still complete, so only a failure lets go of the tier.
        eventService.Persistent.AddEventHandler<PurchaseFailureEvent>(e =>
        {
            if (e.failureReason != Sdk.Store.Client.StorekitFailureReason.PaymentPending)
            {
                LetGoOfTier(e.sku);
            }
        });
        eventService.Persistent.AddEventHandler<PurchaseAbandonedEvent>(e => LetGoOfTier(e.sku));
    }

    /// <summary>The connectivity test; its callback gets null or an empty text when the host answered.</summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = TestConnection;

    public bool IsAvailable =>
        !Config.IsDisabled
        && IsASaleOnTime
        && (GlobalState.User?.currentLevel ?? 0) >= Config.MinLevel
        && IsNetworkAvailable()
        && AreThereValidSales()
        && GlobalState.AssetService?.IsBundleReady(Bundle) == true;

    public ICascadeSalesState State => GlobalState.User?.cascadeSalesState ?? detachedState;

    public CascadeSalesConfig Config => GlobalState.ConfigService?.Config?.cascadeSalesConfig ?? noConfig;

    public bool IsASaleOnTime => CascadeSalesConfig.IsSaleOnTime(Config.CurrentCascadeSaleEntity);

    public CascadeSaleInstance? GetSaleInstance(int offset)
    {
        var tiers = Config.CascadeSaleInstances;
        var index = (long)State.currentSaleTier + offset;
        return index >= 0 && index < tiers.Count ? tiers[(int)index] : null;
    }

    public void IncreaseTier() => State.currentSaleTier += 1;

    public List<CascadeSaleInstance> GetValidSales()
    {
        var tiers = Config.CascadeSaleInstances;
        var from = Math.Max(State.currentSaleTier, 0);
        return from >= tiers.Count ? [] : tiers.GetRange(from, tiers.Count - from);
    }

    public long SaleTimeLeft()
    {
        var left = Config.EndTime - DateTimeUtil.GetUnixTime();
        if (left < 1)
        {
            MarkCurrentSaleAsComplete();
        }

        return left;
    }

    public bool IsNetworkAvailable()
    {
        ConnectionTest(onConnectionTested);
        return isNetworkAvailable;
    }

    // The same answer as GetValidSales without building the list, since availability asks it often.
    public bool AreThereValidSales() => Math.Max(State.currentSaleTier, 0) < Config.CascadeSaleInstances.Count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="tier"/> is not a tier of the current sale.</exception>
    public void GiveUserReward(int tier)
    {
        var tiers = Config.CascadeSaleInstances;
        if (tier < 0 || tier >= tiers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, $"The current cascade sale has {tiers.Count} tiers; there is no tier {tier} to grant.");
        }

        var current = State.currentSaleTier;
        var isPaid = GetSaleInstance(0)?.isPaid ?? false;
        var rewards = GlobalState.RewardService;
        foreach (var info in tiers[tier]?.Reward.Rewards ?? [])
        {
            if (info is null)
            {
                continue;
            }

            var name = info.reward ?? "";
            rewards?.Create(name).Apply(info.amount);
            hooksController.GameBonus(name, current, isPaid);
        }

        hooksController.TaskUpdate();
    }

    public void MarkCurrentSaleAsComplete()
    {
        if (State.currentSaleComplete)
        {
            return;
        }

        State.currentSaleComplete = true;
        hooksController.TaskEnd();
    }

    public bool IsCurrentSaleComplete() => State.currentSaleComplete;

    public void ResetCurrentSale()
    {
        var state = State;
        state.currentSaleComplete = false;
        state.currentSaleTier = 0;
        state.currentSaleStartTime = Config.StartTime;
        hooksController.TaskStart();
    }

    public void AnalyticsAppItemClicked(string itemId) => hooksController.AppItemClicked(itemId, State.currentSaleTier, Config.StartTime);

    public void StartTierPurchase(int tier)
    {
        if (tier != State.currentSaleTier || GetSaleInstance(0) is not { isPaid: true, sku.Length: > 0 })
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, $"Only the stored tier {State.currentSaleTier}, when paid, is bought; not tier {tier}.");
        }

        State.tierBeingBought = tier;
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.SaveNow(runtime);
        }
    }

    void IPurchaseGrant.Grant(string sku)
    {
        var tier = State.tierBeingBought;
        if (tier < 0 || BoughtSku(tier) != sku)
        {
            return;
        }

        State.tierBeingBought = -1;
        if (tier != State.currentSaleTier)
        {
            GlobalState.GetLogger(typeof(CascadeSalesController)).Error($"The cascade tier {tier} bought with {sku} is no longer the player's tier {State.currentSaleTier}; it is not granted.");
            return;
        }

        GiveUserReward(tier);
        IncreaseTier();
    }

    private string? BoughtSku(int tier)
    {
        var tiers = Config.CascadeSaleInstances;
        return tier < tiers.Count && tiers[tier] is { isPaid: true } paid ? paid.sku : null;
    }

    private void LetGoOfTier(string? sku)
    {
        if (State.tierBeingBought is var tier and >= 0 && BoughtSku(tier) == sku)
        {
            State.tierBeingBought = -1;
        }
    }

    private void OnConnectionTested(string? error) => isNetworkAvailable = string.IsNullOrEmpty(error);

    // The game services can start in an engine without the application root (a headless level); the test
    // has nothing to run on there, and the sale service must not throw into the start-up event.
    private static void TestConnection(Action<string?> callback)
    {
        if (GlobalState.Instance is null)
        {
            callback("no application root to test the connection on");
            return;
        }

        NetworkUtil.TestConnection(callback);
    }

    private void OnRundleInitialized()
    {
        IsNetworkAvailable();
        var start = Config.StartTime;
        var onTime = IsASaleOnTime;
        // Start 0 is the empty sale: a player who never met a sale has none to end.
        if (start != 0 && start == State.currentSaleStartTime && !State.currentSaleComplete && (!onTime || !AreThereValidSales()))
        {
            MarkCurrentSaleAsComplete();
        }

        if (onTime && start != State.currentSaleStartTime)
        {
            ResetCurrentSale();
        }
    }
}
