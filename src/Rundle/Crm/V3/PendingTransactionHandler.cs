using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;

namespace RundleSdk.Crm.V3;

/// <summary>The manager's side of pending purchases: it holds and stores them, and lends them its reporting.</summary>
public interface PendingTransactionHandler
{
    ICRMv3AnalyticsInnerTracker AnalyticsInnerTracker { get; }

    ActionEventTracker ActionEventTracker { get; }

    CustomerRelationshipSession Session { get; }

    /// <summary>Holds <paramref name="purchase"/> under its id, replacing one held there with a warning, and stores it.</summary>
    void addPendingPurchase(PendingPurchase purchase);

    /// <summary>Drops <paramref name="purchase"/> if it is the one held under its id, and stores the change.</summary>
    void removePendingPurchase(PendingPurchase purchase);
}
