/*
 * Runs the quests tab: it fills the entry column and opens the chest, purchase and expired pages.
 * Start builds the entries, checks for a period that is already over and then listens for quest
 * updates and timeouts. Entries come from a template that may arrive later, so each creation
 * checks that the container still exists before setting the entry up. Pages are wired on first
 * opening and remembered by flags, so reopening one does not stack listeners. Both time pages buy
 * through PurchaseMoreTime, which sends the player to the store when coins are short.
 */
using Game.Core.Frame.Reflection;
using Game.Core.Quests;
using Game.Core.State;
using Game.Gameplay.LevelPlay;

namespace Game.Features.Quests.View;

/// <summary>
/// The body of the quests tab: one entry per quest, appearing one by one, and the pages that explain the chests,
/// sell more time while the period runs, and offer more time or a new period once it has run out. Entries still
/// waiting to appear are dropped with the container.
/// </summary>
public sealed class QuestsContainer : Behaviour
{
    public const string BUTTON_TAG_YES = "ButtonYes";
    public const string BUTTON_TAG_CLOSE = "ButtonClose";
    public const float QUEST_ENTRY_LOAD_DELAY = 0.33f;

    public SceneObject? entriesContainer;
    public WeakTemplate entryTemplate = new();
    public SceneObject? chestInfoPage;
    public SceneObject? purchaseTimePage;
    public SceneObject? expiredTimePage;
    public Future<TopBar?>? topBar;
    public QuestAndCollectionsPopup? popupParent;
    public bool chestInfoPageListenerAdded;

    private readonly Subscriptions subscriptions = new();
    private bool purchasePageWired;
    private bool expiredPageWired;

    private EventService Bus => EventBus.Of(Runtime);

    /// <summary>
    /// The popup is looked up in Start; before that, or without such a parent, this does nothing.
    /// </summary>
    public void Close(string taskID) => popupParent?.Close(taskID);

    public void UpdateQuestEntries()
    {
        if (entriesContainer is not null)
        {
            // Iterates over a copy, because destroying a child can change the list being walked.
            foreach (var child in entriesContainer.Children.ToList())
            {
                SceneObject.Destroy(child);
            }
        }

        var n = 0;
        foreach (var quest in GlobalState.QuestService?.Quests.Values ?? [])
        {
            // Counted up before use, so the first entry also waits: the delays run 0.33, 0.66,
            // 0.99 seconds and so on.
            n++;
            var shown = quest;
            // On this object, so entries still waiting are dropped with the container.
            StartRoutine(FrameUtil.RunAfterDelay(n * QUEST_ENTRY_LOAD_DELAY, () => CreateQuestItemEntry(shown, null)));
        }
    }

    public void CreateQuestItemEntry(Quest quest, Action<QuestItemEntry>? callback)
    {
        entryTemplate.InstantiateAsync(entriesContainer?.Transform, created =>
        {
            if (created is null)
            {
                return;
            }

            // The template can arrive after the tab has closed; the new object then has no owner
            // and is destroyed at once.
            if (IsDestroyed || entriesContainer is null || entriesContainer.IsDestroyed)
            {
                SceneObject.Destroy(created);
                return;
            }

            if (created.GetComponent<QuestItemEntry>() is not { } entry)
            {
                GlobalState.GetLogger(typeof(QuestsContainer)).Error($"The quest entry template \"{entryTemplate.template}\" has no entry.");
                return;
            }

            // Setup comes before the callback, so a caller such as RerollQuest receives an entry
            // that already shows its quest.
            entry.Setup(this, quest);
            callback?.Invoke(entry);
        });
    }

    /// <summary>Replaces the entry in its place; the entry is rebuilt even when the tracker refuses the reroll.</summary>
    public void RerollQuest(QuestItemEntry entryToReroll, QuestRatingType ratingType)
    {
        ArgumentNullException.ThrowIfNull(entryToReroll);
        // The place must be read before the entry is destroyed. The replacement is created under
        // the same parent and then moved to this index, so the other entries keep their order.
        var index = entryToReroll.Transform.GetSiblingIndex();
        SceneObject.Destroy(entryToReroll.SceneObject);
        var service = GlobalState.QuestService;
        service?.RerollQuest(ratingType);
        // Read again after the reroll: the rating holds the new quest, or the old one if the
        // reroll was refused, and either way an entry is rebuilt. With no service or no quest
        // under the rating, the place stays empty.
        if (service?.Quests.GetValueOrDefault(ratingType) is { } quest)
        {
            CreateQuestItemEntry(quest, entry => entry.Transform.SetSiblingIndex(index));
        }
    }

    public void EnableChestInfo()
    {
        if (chestInfoPage is null)
        {
            return;
        }

        chestInfoPage.SetActive(true);
        if (!chestInfoPageListenerAdded)
        {
            chestInfoPageListenerAdded = true;
            // A local copy, so the listener keeps closing the page it was attached to even if the
            // field is given another page.
            var page = chestInfoPage;
            page.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => page.SetActive(false));
        }
    }

    /// <summary>The more-time page while the period still runs.</summary>
    public void EnableTimePurchase()
    {
        if (purchaseTimePage is null)
        {
            return;
        }

        purchaseTimePage.SetActive(true);
        if (!purchasePageWired)
        {
            purchasePageWired = true;
            var page = purchaseTimePage;
            Wire(page, PurchaseMoreTime, () => page.SetActive(false));
        }

        FetchTopBar();
    }

    /// <summary>Once the period has run out: a new period at once when every quest was collected, else the expired page.</summary>
    public void EnableTimeoutPurchase()
    {
        var service = GlobalState.QuestService;
        if (service?.AllQuestsCompleted() ?? false)
        {
            // With nothing left to collect there is no reason to sell time, so the reset is
            // announced and no page opens.
            Bus.Dispatch(new QuestResetEvent());
            return;
        }

        if (expiredTimePage is null)
        {
            return;
        }

        expiredTimePage.SetActive(true);
        if (!expiredPageWired)
        {
            expiredPageWired = true;
            var page = expiredTimePage;
            // Here closing means declining more time, so it asks for a new period before hiding
            // the page.
            Wire(page, PurchaseMoreTime, () =>
            {
                Bus.Dispatch(new QuestResetEvent());
                page.SetActive(false);
            });
        }

        FetchTopBar();
    }

    public void PurchaseMoreTime()
    {
        if (GlobalState.QuestService is not { } service)
        {
            return;
        }

        var cost = service.TimeExtensionCost();
        // Having exactly the cost is enough: 100 coins pay for a cost of 100, while 99 open the
        // store. A missing user counts as 0 coins. The pages stay open behind the store, so the
        // player can try again.
        if ((GlobalState.User?.purchasables.coins.quantity ?? 0) < cost)
        {
            GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig { Type = PopupType.DefaultStore, Priority = PopupPriority.High });
            return;
        }

        service.PurchaseMoreTime();
        // Hides both pages because either may have started the purchase; deactivating the one that
        // is already hidden changes nothing.
        void HidePages()
        {
            purchaseTimePage?.SetActive(false);
            expiredTimePage?.SetActive(false);
        }

        // When the coins bar can play its outro, the pages wait for it and are hidden by its
        // callback; otherwise they are hidden straight away.
        if (topBar is { HasValue: true, Value: { CanPlayOutro: true } bar })
        {
            bar.PlayOutro(HidePages);
        }
        else
        {
            HidePages();
        }
    }

    protected override void Start()
    {
        popupParent = SceneObject.GetComponentInParent<QuestAndCollectionsPopup>();
        UpdateQuestEntries();
        // A period that ended before the tab opened is caught here, since the timeout event is
        // only subscribed to below. Without a user the comparison is false and no page opens.
        if (GlobalState.User?.quests.secondsTilReset == 0)
        {
            EnableTimeoutPurchase();
        }

        subscriptions.Add<UpdateQuestsEvent>(Bus, UpdateQuestEntries);
        subscriptions.Add<QuestTimeoutEvent>(Bus, EnableTimeoutPurchase);
    }

    protected override void OnDestroy() => subscriptions.Release();

    private static void Wire(SceneObject page, Action yes, Action close)
    {
        // Inactive buttons are included so that wiring does not depend on what is visible. Each
        // call adds listeners again, hence the flags at the callers.
        foreach (var button in page.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.SceneObject.CompareTag(BUTTON_TAG_YES))
            {
                button.OnClick.AddListener(yes);
            }
            else if (button.SceneObject.CompareTag(BUTTON_TAG_CLOSE))
            {
                button.OnClick.AddListener(close);
            }
        }
    }

    private void FetchTopBar()
    {
        // On the first call there is no future yet, so the bar is requested below. Later calls
        // show the bar that has arrived, and a call while the request is still pending does
        // neither.
        if (topBar is { HasValue: true, Value: { } bar })
        {
            // A purchase folded it away.
            bar.ShowTopBar();
        }

        topBar ??= PopupHelper.GetTopBarInstance(SceneObject, show: true);
    }
}
