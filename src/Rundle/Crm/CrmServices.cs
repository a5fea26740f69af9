using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Crm;

/// <summary>
/// The service "rundle.crm.CustomerRelationshipManager": in-app messaging, of the first or the second generation
/// as the descriptor binds it.
/// </summary>
public interface CustomerRelationshipManager
{
    /// <summary>The first generation ignores it; the second resolves its user id from it.</summary>
    void SetUserId(string? value)
    {
    }

    /// <summary>The campaign due for <paramref name="trigger"/>, counting the check; null when none is.</summary>
    CustomerRelationshipEvent? checkForEvent(string trigger) => throw new NotSupportedException("Trigger checks of this generation go through CheckForActions.");

    /// <summary>Raised when a second-generation manager has started; the first generation keeps the handlers and never raises it.</summary>
    event EventHandler? OnCrmInitialized
    {
        add { }
        remove { }
    }

    bool IsInitialized { get; }

    /// <summary>Sale purchases started and not yet resolved, by purchase id.</summary>
    IReadOnlyDictionary<string, V3.PendingPurchase> PendingPurchases { get; }

    bool isEventAvailable(string eventId);

    List<string> GetAvailableTriggers();

    /// <summary>Asks for the actions of a trigger; exactly one of the callbacks runs, on the main thread.</summary>
    void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure);
}
