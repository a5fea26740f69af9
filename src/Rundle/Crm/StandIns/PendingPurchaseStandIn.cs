namespace RundleSdk.Crm.StandIns;

/// <summary>
/// Stands in for the second-generation in-app messaging's pending purchase ("PendingPurchase"): its id, SKU and
/// items, and a record of whether it was completed, deferred or cancelled (with the reason). When it belongs to a
/// sale action and a manager, completing completes the action, deferring closes it with "defer", cancelling
/// cancels it, and completing or cancelling takes the purchase off the manager.
/// </summary>
public sealed class PendingPurchaseStandIn(string id, string sku, Dictionary<string, object?>? items = null)
{
    public string Id { get; } = id;

    public string Sku { get; } = sku;

    public Dictionary<string, object?> Items { get; } = items ?? [];

    /// <summary>"completed", "deferred", "cancelled: " + the reason, or null while open.</summary>
    public string? Outcome { get; private set; }

    /// <summary>The sale action whose purchase this is, while it exists.</summary>
    public CustomerRelationshipAction? Action { get; set; }

    /// <summary>The manager that keeps the purchase until it is resolved.</summary>
    public EngineCustomerRelationshipManagerV3StandIn? Manager { get; set; }

    public void Complete()
    {
        Outcome = "completed";
        Action?.Complete();
        Manager?.RemovePendingPurchase(Id);
    }

    public void Defer()
    {
        Outcome = "deferred";
        Action?.Close("defer");
    }

    public void Cancel(string reason)
    {
        Outcome = "cancelled: " + reason;
        Action?.Cancel();
        Manager?.RemovePendingPurchase(Id);
    }
}
