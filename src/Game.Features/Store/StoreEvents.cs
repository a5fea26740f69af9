namespace Game.Features.Store;

/// <summary>The store ended a purchase request with neither a success nor a failure to report.</summary>
public sealed class PurchaseAbandonedEvent(string sku) : GameEvent
{
    public readonly string sku = sku ?? "";
}
