/*
 * Reports no events or triggers and answers each action check with an empty list, so callers
 * follow their success path with nothing to show.
 */
using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Crm.StandIns;

/// <summary>Stands in for the first-generation in-app messaging ("rundle.crm.EngineCustomerRelationshipManager"): shows no messages.</summary>
public sealed class EngineCustomerRelationshipManagerStandIn : CustomerRelationshipManager, PriorityService, Lifecycle
{
    public bool IsInitialized => false;

    public IReadOnlyDictionary<string, V3.PendingPurchase> PendingPurchases { get; } = new Dictionary<string, V3.PendingPurchase>();

    public void OnStartup()
    {
    }

    public bool isEventAvailable(string eventId) => false;

    public List<string> GetAvailableTriggers() => [];

    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<Bootstrap.Util.APIError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        // Runs before this method returns, with a new list per call; onFailure is never called.
        onSuccess([]);
    }
}
