using Game.Core.Crm.Events;
using Game.Core.State.Rewards.Model;
using RundleSdk.Crm.V3;

namespace Game.Core.Crm;

/// <summary>
/// The game's runner of server-driven messages: game code reaches a placement and asks it to check the trigger;
/// the runner fetches the trigger's actions and runs them one at a time in the scene's message container.
/// </summary>
public interface ICRMService : SharedService
{
    /// <summary>Checks a trigger and runs its actions; either callback may be null.</summary>
    void CheckForEvent(string triggerId, Action? onFinished = null, Action? onFailure = null);

    /// <summary>The out-of-moves check; <paramref name="onFinished"/> gets the first result after it, or null when no check is due.</summary>
    void CheckForOutOfMoves(Action<CRMActionFinishedEvent?> onFinished);

    /// <summary>Starts the held timed sale: the sale badge was clicked.</summary>
    void CheckForMapBadgeClickSale();

    bool IsEventAvailable(string eventId);

    /// <summary>Whether a message that counts as a popup is on screen.</summary>
    bool IsThereCRMPopupActive { get; }

    /// <summary>Rewards of purchases resolved since the last reward popups.</summary>
    List<RewardInfo[]> ResolvedPendingPurchases { get; }

    /// <summary>The manager's sale purchases not yet resolved, by purchase id.</summary>
    IReadOnlyDictionary<string, PendingPurchase> UnresolvedPendingPurchases { get; }

    List<string> GetAvailableTriggers();

    bool SaleWithTimerIsActive();

    /// <summary>The held sale's remaining time as text, or the empty string when none runs.</summary>
    string GetSaleTimeForDisplay();

    /// <summary>Checks "end_of_content" once the splash is gone and the scene has loaded.</summary>
    void ShowEndOfContent(Action? onSuccess, Action? onClose);

    /// <summary>Cancels every current action; <paramref name="callCloseAction"/> is not used.</summary>
    void CloseCurrentPopup(bool callCloseAction);

    /// <summary>Set once a connection test succeeds.</summary>
    bool HasConnection { get; set; }

    /// <summary>Asks the next map start sequence to check "back_to_map".</summary>
    bool ShouldCheckBackToMapTrigger { get; set; }

    bool IsSomethingBlockingCRMPopup();

    void HideAllTriggersExcept(string triggerId);

    void RestoreAllHidingTriggers();

    /// <summary>The rewards of a sale purchase, one per item with a readable amount.</summary>
    List<RewardInfo> ExtractRewards(PendingPurchase pendingPurchase);

    /// <summary>The rewards of the store's own pending record: its coins, then its bundle contents.</summary>
    List<RewardInfo> ExtractRewards(Game.Core.Store.PendingProductItem pendingProductItem);
}
