/*
 * Bridges the SDK's storekit interface to the game's store through the event service. Construction
 * subscribes to the store kit's start event, whose handler fetches the store service and raises
 * OnInitialized. StartPurchase then subscribes to both outcomes and asks the store to buy. Either
 * outcome ends in StopListening, and a consumed purchase first dispatches the event that lets
 * pending rewards be shown.
 */
using Game.Core.Crm.Events;
using Game.Core.Store;
using RundleSdk.Crm.V3;
using RundleSdk.Mtx;

namespace Game.Core.Crm;

/// <summary>
/// Buys the SKUs of in-app sales through the game's store for the game-services SDK
/// ("Base.CRM.CRMv3StorekitHandler"); ready once the store kit has announced its start. One purchase is watched at
/// a time, until it is consumed or fails.
/// </summary>
public sealed class CRMv3StorekitHandler : StorekitHandler
{
    public const string ClassName = "Base.CRM.CRMv3StorekitHandler";

    private readonly EventService eventService;
    private StoreService? storeService;

    public CRMv3StorekitHandler()
    {
        eventService = EventBus.Current;
        eventService.Persistent.AddEventHandler<StorekitInitailizedEvent>(OnStorekitInitialized);
    }

    public event EventHandler? OnInitialized;

    /// <summary>
    /// Until the start event has set storeService, this and IsValid answer false, and GetPrice
    /// answers null.
    /// </summary>
    public bool IsReady() => storeService?.IsInitialized ?? false;

    public bool IsValid(string sku) => storeService?.CheckSKU(sku) ?? false;

    public string? GetPrice(string sku) => storeService?.LocalizedPriceStringForSKU(sku);

    public void StartPurchase(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // Both outcomes are subscribed before BuySKU, so a result dispatched during that call is
        // still heard.
        eventService.Transient.AddEventHandler<CRMRewardsConsumedEvent>(OnConsumed);
        eventService.Transient.AddEventHandler<PurchaseFailureEvent>(OnFailed);
        (storeService ?? ServiceRepository.GetService<StoreService>())?.BuySKU(purchase.Sku, null);
    }

    private void OnStorekitInitialized()
    {
        eventService.RemoveEventHandler<StorekitInitailizedEvent>(OnStorekitInitialized);
        // Set before OnInitialized is raised, so its subscribers can already query SKUs and
        // prices.
        storeService = ServiceRepository.GetService<StoreService>();
        OnInitialized?.Invoke(null, EventArgs.Empty);
    }

    private void OnConsumed(CRMRewardsConsumedEvent e)
    {
        EngineDebug.Log("CRM PURCHASE COMPLETE! SKU: " + e.Sku);
        eventService.Dispatch(new CRMGivePendingRewardsEvent());
        StopListening();
    }

    private void OnFailed(PurchaseFailureEvent e)
    {
        EngineDebug.Log("PURCHASE FAILURE! ERROR: " + e.failureReason);
        StopListening();
    }

    /// <summary>
    /// Removes both handlers whichever outcome came, since the other would otherwise stay
    /// registered into the next purchase.
    /// </summary>
    private void StopListening()
    {
        eventService.RemoveEventHandler<CRMRewardsConsumedEvent>(OnConsumed);
        eventService.RemoveEventHandler<PurchaseFailureEvent>(OnFailed);
    }
}
