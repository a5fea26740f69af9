/*
 * Holds the requests by which a tester steers the fake store. A Simulate method or property setter
 * arms a request, and FakeStorekit reads it at the matching step and clears it. Custom prices and
 * the deferral delay are plain settings instead and stay as set.
 */
namespace Sdk.Store.Fake;

/// <summary>The awkward cases the fake store produces on request; each simulation fires once and is cleared.</summary>
public sealed class FakeStorekitSimulations
{
    public float DeferredPurchaseDelay { get; set; } = 10;

    public string? PendingPurchase { get; set; }

    public string? EndedSubscription { get; set; }

    public string? DeferredPurchase { get; set; }

    public bool SimulateUncompletedDeferredPurchase { get; set; }

    public StorekitFailureReason? ConsumeFailureReason { get; set; }

    public StorekitFailureReason? InitializeFailureReason { get; set; }

    public StorekitFailureReason? PurchaseFailureReason { get; set; }

    /// <summary>
    /// Ids are matched ordinally, so case counts; prices are read during initialization, and a
    /// later change shows only after the next one.
    /// </summary>
    public Dictionary<string, string> FakeStorePrices { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Custom prices survive a reset; ClearCustomStorePrices removes those.
    /// </summary>
    public void ResetSimulations()
    {
        PendingPurchase = null;
        EndedSubscription = null;
        DeferredPurchase = null;
        ConsumeFailureReason = null;
        InitializeFailureReason = null;
        PurchaseFailureReason = null;
    }

    public void ClearCustomStorePrices() => FakeStorePrices.Clear();

    public void SetCustomStorePricing(string? id, string? price)
    {
        if (id is null)
        {
            return;
        }

        // A null price drops the override, so the next initialization invents a price again.
        if (price is null)
        {
            FakeStorePrices.Remove(id);
        }
        else
        {
            FakeStorePrices[id] = price;
        }
    }

    public void SimulateEndedSubscription(string? sku) => EndedSubscription = sku;

    public void SimulatePendingPurchase(string? sku) => PendingPurchase = sku;

    public void SimulateConsumeError(StorekitFailureReason reason) => ConsumeFailureReason = reason;

    public void SimulateInitializeError(StorekitFailureReason reason) => InitializeFailureReason = reason;

    public void SimulatePurchaseError(StorekitFailureReason reason) => PurchaseFailureReason = reason;

    public void SimulateDeferredPurchase(string? sku, float successDelay, bool uncompleted)
    {
        DeferredPurchase = sku;
        // The wait is at least one second: 0.2 becomes 1, while 10 stays 10. Setting the property
        // directly skips this floor.
        DeferredPurchaseDelay = Math.Max(successDelay, 1.0f);
        SimulateUncompletedDeferredPurchase = uncompleted;
    }
}
