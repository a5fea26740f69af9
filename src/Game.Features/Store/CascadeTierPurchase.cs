using Game.Core.Store;

namespace Game.Features.Store;

/// <summary>
/// The purchase of one paid cascade tier. It ends on the grant of the tier's own SKU, on that SKU's failure, or
/// when the store ends the request with nothing to report; what another SKU's purchase reports meanwhile is not
/// this purchase's, so it neither claims the tier nor lets go of it.
/// </summary>
public sealed class CascadeTierPurchase : IDisposable
{
    private readonly EventService bus;
    private readonly Action onSuccess;
    private readonly Action onFailure;
    private readonly Subscriptions subscriptions = new();
    private readonly Action<PurchaseSuccessEvent> onPurchaseSuccess;
    private readonly Action<PurchaseFailureEvent> onPurchaseFailure;
    private readonly Action<PurchaseAbandonedEvent> onPurchaseAbandoned;

    /// <exception cref="ArgumentException"><paramref name="tier"/> is free or has no SKU to buy.</exception>
    public CascadeTierPurchase(EventService bus, CascadeSaleInstance tier, Action onSuccess, Action onFailure)
    {
        this.bus = bus ?? throw new ArgumentNullException(nameof(bus));
        ArgumentNullException.ThrowIfNull(tier);
        if (!tier.isPaid || string.IsNullOrEmpty(tier.sku))
        {
            throw new ArgumentException("Only a paid cascade tier with a SKU is bought.", nameof(tier));
        }

        SKU = tier.sku;
        this.onSuccess = onSuccess ?? throw new ArgumentNullException(nameof(onSuccess));
        this.onFailure = onFailure ?? throw new ArgumentNullException(nameof(onFailure));
        onPurchaseSuccess = OnPurchaseSuccess;
        onPurchaseFailure = OnPurchaseFailure;
        onPurchaseAbandoned = OnPurchaseAbandoned;
    }

    public string SKU { get; }

    /// <summary>Bought and not yet answered.</summary>
    public bool IsWaiting => subscriptions.Count > 0;

    /// <exception cref="InvalidOperationException">The purchase is already waiting for its answer.</exception>
    public void Buy(StoreService store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (IsWaiting)
        {
            throw new InvalidOperationException($"The cascade tier {SKU} is already being bought.");
        }

        subscriptions.Add(bus, onPurchaseSuccess);
        subscriptions.Add(bus, onPurchaseFailure);
        subscriptions.Add(bus, onPurchaseAbandoned);
        store.BuySKU(SKU);
    }

    /// <summary>Stops waiting; an answer that comes later reaches no one.</summary>
    public void Dispose() => subscriptions.Release();

    private void OnPurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
        if (gameEvent.storeItem.sku == SKU)
        {
            Dispose();
            onSuccess();
        }
    }

    private void OnPurchaseFailure(PurchaseFailureEvent gameEvent)
    {
        if (gameEvent.sku == SKU)
        {
            Dispose();
            onFailure();
        }
    }

    private void OnPurchaseAbandoned(PurchaseAbandonedEvent gameEvent)
    {
        if (gameEvent.sku == SKU)
        {
            Dispose();
            onFailure();
        }
    }
}
