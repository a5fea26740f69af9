/*
 * Lets code that depends on the campaign service run in tests without showing a campaign. Its
 * queries answer false or empty, and its commands either do nothing or call the one callback that
 * lets the caller go on. Extracting the rewards of a PendingPurchase is the exception, as that is
 * passed to the real runner. Tests override the virtual members or set the properties to steer the
 * code under test.
 */
using Game.Core.Crm;
using Game.Features.Crm;
using Game.Core.Crm.Events;
using Game.Core.State.Rewards.Model;
using RundleSdk.Crm.V3;

namespace Game.Tests.Crm;

/// <summary>A message runner that shows nothing; tests override what they watch.</summary>
public class CrmServiceDouble : ICRMService
{
    public virtual bool IsThereCRMPopupActive => false;

    public List<RewardInfo[]> ResolvedPendingPurchases { get; } = [];

    public virtual IReadOnlyDictionary<string, PendingPurchase> UnresolvedPendingPurchases { get; } = new Dictionary<string, PendingPurchase>();

    public bool HasConnection { get; set; }

    public bool ShouldCheckBackToMapTrigger { get; set; }

    /// <summary>
    /// Neither callback is called, so a caller that waits for one stays waiting unless a test
    /// overrides this.
    /// </summary>
    public virtual void CheckForEvent(string triggerId, Action? onFinished = null, Action? onFailure = null)
    {
    }

    /// <summary>
    /// Answers null before returning, so the caller carries on within the same call.
    /// </summary>
    public virtual void CheckForOutOfMoves(Action<CRMActionFinishedEvent?> onFinished) => onFinished(null);

    public virtual void CheckForMapBadgeClickSale()
    {
    }

    public bool IsEventAvailable(string eventId) => false;

    public List<string> GetAvailableTriggers() => [];

    public virtual bool SaleWithTimerIsActive() => false;

    public virtual string GetSaleTimeForDisplay() => "";

    public virtual void ShowEndOfContent(Action? onSuccess, Action? onClose) => onClose?.Invoke();

    public virtual void CloseCurrentPopup(bool callCloseAction)
    {
    }

    public bool IsSomethingBlockingCRMPopup() => false;

    public void HideAllTriggersExcept(string triggerId)
    {
    }

    public void RestoreAllHidingTriggers()
    {
    }

    // The runner's own reading of sale items, from a runner that stops hearing the game at once.
    public List<RewardInfo> ExtractRewards(PendingPurchase pendingPurchase)
    {
        var runner = new CRMEventMonitorV3(() => null!);
        runner.Detach();
        return runner.ExtractRewards(pendingPurchase);
    }

    public List<RewardInfo> ExtractRewards(Game.Core.Store.PendingProductItem pendingProductItem) => [];
}
