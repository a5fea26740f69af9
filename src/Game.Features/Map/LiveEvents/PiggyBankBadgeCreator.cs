using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;
using Game.Core.Store;

namespace Game.Features.Map.LiveEvents;

/// <summary>
/// On the main map, the piggy bank's badge while its event runs; once its time is up, the last-chance popup,
/// or, when too little was saved for an offer, the event simply closes.
/// </summary>
public sealed class PiggyBankBadgeCreator : Behaviour
{
    public const float EndPopupDelay = 0.3f;

    public TemplateAsset? badgeTemplate;
    public SceneObject? contentContainer;
    public SceneObject? badge;
    public LiveEvent? piggyBankEvent;
    public PiggyBankThreshold? piggyBankThreshold;
    public bool hasBuyed;

    private readonly Subscriptions events = new();

    protected override void Start()
    {
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold((LiveEvent?)null);
        if (!LiveEventsBadgeRules.InNormalSection)
        {
            return;
        }

        piggyBankEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        if (piggyBankEvent is null)
        {
            return;
        }

        if (piggyBankEvent.TimeRemaining < 1)
        {
            ShowEndPopup(piggyBankEvent);
        }
        else
        {
            CreateBadge();
        }
    }

    protected override void OnDestroy() => events.Release();

    // Without an offer row there is nothing to sell either.
    private void ShowEndPopup(LiveEvent bank)
    {
        if (piggyBankThreshold is null || bank.Progress < piggyBankThreshold.minCoins)
        {
            bank.CompleteEvent();
            GlobalState.User?.bank.ResetData();
            return;
        }

        StartRoutine(EnqueueEndPopup(bank));
    }

    // Each list holds the completion alone, so the popup's own close and continue stay on their own buttons.
    private static IEnumerator EnqueueEndPopup(LiveEvent bank)
    {
        yield return new WaitForSeconds(EndPopupDelay);
        PopupHelper.EnqueueInFront(new LiveEventPopupConfig
        {
            Type = PopupType.PiggyBankEventPopup,
            eventKey = bank.ScheduleData.EventKey,
            closeActions = [bank.CompleteEvent],
            affirmativeActions = [bank.CompleteEvent],
        });
    }

    private void CreateBadge()
    {
        if (badgeTemplate is null || contentContainer is null)
        {
            return;
        }

        badge = badgeTemplate.Instantiate(contentContainer.Transform);
        var bus = EventBus.Of(Runtime);
        events.Add<LiveEventCompleteEvent>(bus, OnComplete);
        events.Add<PurchaseSuccessEvent>(bus, OnPurchase);
    }

    private void OnPurchase(PurchaseSuccessEvent purchase)
    {
        if (piggyBankThreshold is { sku.Length: > 0 } threshold && purchase.storeItem.sku == threshold.sku)
        {
            hasBuyed = true;
        }
    }

    private void OnComplete(LiveEventCompleteEvent completed)
    {
        if (piggyBankEvent is not null && completed.EventKey == piggyBankEvent.TaskID && badge is { IsDestroyed: false } shown)
        {
            SceneObject.Destroy(shown);
            badge = null;
        }
    }
}
