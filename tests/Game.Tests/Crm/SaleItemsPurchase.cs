/*
 * Carries the id, sku and items given to its constructor through the PendingPurchase interface,
 * with its other properties the same for each instance.
 */
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;

namespace Game.Tests.Crm;

/// <summary>A pending purchase that only names its sale's sku and items; resolving it is not expected.</summary>
internal sealed class SaleItemsPurchase(string id, string sku, Dictionary<string, object?> items) : PendingPurchase
{
    public string Id { get; } = id;

    public string ActionId => "a";

    public string TriggerId => "t";

    public string EventId => "e";

    public long ActionStartTs => 0;

    public long PurchaseStartTs => 0;

    public string Sku { get; } = sku;

    public Dictionary<string, object?> Items { get; } = items;

    public IReadOnlyList<UserInteraction> UserInteractions => [];

    /// <summary>
    /// Throws, like Defer and Cancel below, so code that tries to resolve the purchase is stopped
    /// at that call.
    /// </summary>
    public void Complete() => throw new NotSupportedException();

    public void Defer() => throw new NotSupportedException();

    public void Cancel(string reason) => throw new NotSupportedException();
}
