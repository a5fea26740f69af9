namespace RundleSdk.Crm.V3;

/// <summary>A sale's purchase started at the store and not yet resolved; it outlives its action across restarts.</summary>
public interface PendingPurchase
{
    string Id { get; }

    string ActionId { get; }

    string TriggerId { get; }

    string EventId { get; }

    /// <summary>Unix milliseconds; 0 when the action had not started.</summary>
    long ActionStartTs { get; }

    /// <summary>Unix milliseconds of the press on the purchase button.</summary>
    long PurchaseStartTs { get; }

    string Sku { get; }

    /// <summary>What the sale grants: item id → {"amount", optional "data"}.</summary>
    Dictionary<string, object?> Items { get; }

    IReadOnlyList<Analytics.UserInteraction> UserInteractions { get; }

    void Complete();

    /// <summary>The payment waits: the purchase stays held and stored.</summary>
    void Defer();

    void Cancel(string reason);
}
