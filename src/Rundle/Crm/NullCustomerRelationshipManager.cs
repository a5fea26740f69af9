/*
 * Answers queries with false, null or an empty collection and ignores commands, so callers need no
 * special case while messaging is off. Event subscriptions are stored in a list, but nothing here
 * reads it back to raise the event.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Crm;

/// <summary>In-app messaging switched off: no campaigns, no actions, never initialised.</summary>
public sealed class NullCustomerRelationshipManager : CustomerRelationshipManager
{
    private readonly List<EventHandler> initializedHandlers = [];

    /// <summary>Kept and never raised.</summary>
    public event EventHandler? OnCrmInitialized
    {
        add
        {
            if (value is not null)
            {
                initializedHandlers.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                // Takes out one matching entry, so a handler added twice is still held once.
                initializedHandlers.Remove(value);
            }
        }
    }

    public bool IsInitialized => false;

    public IReadOnlyDictionary<string, V3.PendingPurchase> PendingPurchases => new Dictionary<string, V3.PendingPurchase>();

    public void SetUserId(string? value)
    {
    }

    public CustomerRelationshipEvent? checkForEvent(string trigger) => null;

    public bool isEventAvailable(string eventId) => false;

    public List<string> GetAvailableTriggers() => [];

    /// <summary>
    /// Neither callback runs, so a caller must not wait for one before it continues.
    /// </summary>
    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure)
    {
    }
}
