/*
 * Builds the store's row list and keeps it in step with the expand button and with purchases.
 * Setup fills it once; Expand and PurchaseSuccess go through LoadList, which clears the old rows
 * before PopulateList adds new ones. AddRow creates each configured row and passes it
 * DisableWhileWaiting and SendSKUClickAnalytics, so a press blocks input through this popup until
 * PurchaseFinished lifts the block. PopulateList also registers the purchase handlers, which stay
 * on the bus until OnDestroy.
 */
using Engine.Maths;
using Game.Core.LiveEvents;
using Game.Core.Store;
using Game.Core.UI.Hud;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// The coin store: one scrolling list of store rows, the piggy bank's first while its event runs, then the
/// configured list. It shows the grant of any purchase made while it is open and rebuilds the list a frame later.
/// </summary>
public sealed partial class StorePopup : Game.Core.UI.Popup.Popup, IMessageReceiver
{
    public const string EntriesFolder = "StoreEntries/";
    public const string ResetTrigger = "Reset";
    public const string BundleLimitPrefix = "bundle_limit";

    public SceneObject? scrollingContent;
    public TemplateAsset? storeEntryTemplate;
    public CoinsPurchasedPopup? coinsPurchasePopup;
    public SceneObject? popupContainer;
    public CoinsTextUpdater? coinsHud;
    public StoreExpandButton? expandButton;
    public bool isExpanded;
    public bool fromPurchaseBoosterPopup;

    private Action<PurchaseSuccessEvent>? successHandler;
    private Action<PurchaseFailureEvent>? failureHandler;
    private Action<AnimatorChangeStateEvent>? outroHandler;
    /// <summary>
    /// True from the moment the coins popup shows a grant until its finish message is handled.
    /// </summary>
    private bool showingGrant;
    /// <summary>
    /// The SKUs of the rows added in the current fill, gathered for the log line at the end of
    /// PopulateList.
    /// </summary>
    private readonly List<string> listed = [];

    private static GameConfig? Settings => GlobalState.ConfigService?.Config;

    /// <summary>The rows in list order.</summary>
    public IEnumerable<SceneObject> Rows => scrollingContent?.Children ?? (IEnumerable<SceneObject>)[];

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        EventBus.Of(Runtime).Dispatch(new StoreTabCheckActiveEvent());
        PopulateList(false);
        // Passing Expand as the callback closes the loop: a press calls Expand, which loads the
        // list and initializes the button again for the opposite mode.
        expandButton?.Initialize(false, Expand);
    }

    /// <summary>The expand button's answer: the list again in the asked mode, and the button offering the other.</summary>
    public void Expand(bool expand)
    {
        LoadList(expand);
        expandButton?.Initialize(expand, Expand);
    }

    public void LoadList(bool expand)
    {
        ClearList();
        PopulateList(expand);
    }

    public void ClearList()
    {
        if (scrollingContent is null)
        {
            return;
        }

        // The children are copied first because detaching a row changes the collection being
        // walked. Detaching before Destroy takes the row out of the list at once, whenever the
        // destruction itself takes effect.
        foreach (var row in scrollingContent.Children.ToArray())
        {
            row.SetParent(null);
            SceneObject.Destroy(row);
        }
    }

    /// <summary>
    /// Adds to whatever rows are present, so a refill has to call ClearList first, as LoadList
    /// does. The piggy bank's row is added before the others because rows appear in the order they
    /// are created.
    /// </summary>
    public void PopulateList(bool expand)
    {
        listed.Clear();
        AddPiggyBankRow();
        var stores = Settings?.stores ?? new StoreConfig();
        isExpanded = expand;
        // Only the first entry is used: it gives the postfix for every configured row and, in the
        // older mode, the items as well.
        if (stores.entries is not [var first, ..])
        {
            Runtime.Log.Error(nameof(StorePopup), "The store configuration has no entries; the store shows no rows.");
        }
        else if (stores.EnableV2)
        {
            var table = stores.GetSkusDictionary();
            var v2 = Settings!.storesV2;
            // A user whose hasPaid is above 0 gets the payer list; 0 or a missing user gets the
            // non-payer list.
            var list = (GlobalState.User?.hasPaid ?? 0) > 0 ? v2.normalPayer : v2.normalNonPayer;
            foreach (var id in list ?? [])
            {
                // IDs that are not in the SKU table and items not available now are passed over
                // without a log, so the list can be shorter than its configuration.
                if (table.TryGetValue(id ?? "", out var item) && Offers.IsStoreItemAvailable(item, item.itemType))
                {
                    AddRow(RowTemplate(item), item, first.entryPostfix ?? "");
                }
            }
        }
        else
        {
            foreach (var item in first.skus ?? [])
            {
                AddRow(storeEntryTemplate, item, first.entryPostfix ?? "");
            }
        }

        // True for every origin but the default store, including a missing config.
        // OnCoinsReceivedAnimationFinished reads it to decide between closing the store and
        // bringing it back.
        fromPurchaseBoosterPopup = genericConfig?.Origin != PopupType.DefaultStore;
        var bus = EventBus.Of(Runtime);
        // The delegates are created once and kept, so every refill passes the same ones and
        // OnDestroy can remove them.
        successHandler ??= PurchaseSuccess;
        failureHandler ??= _ => PurchaseFinished();
        bus.AddEventHandler(successHandler);
        bus.AddEventHandler(failureHandler);
        // Puts the content back at its starting position, so a rebuilt list does not keep the old
        // scroll offset.
        scrollingContent?.Transform.LocalPosition = Vector3.Zero;
        Runtime.Log.Info(nameof(StorePopup), "The coin store lists " + string.Join(", ", listed));
    }

    public override void Display()
    {
        base.Display();
        // The banner is turned off only when the screen is wider than high; a square screen counts
        // as portrait.
        if (Runtime.Backend.ScreenWidth > Runtime.Backend.ScreenHeight)
        {
            EventBus.Of(Runtime).Dispatch(new AllowAdvertisementBannerEvent(false));
        }
    }

    public override void Close()
    {
        base.Close();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new StoreTabSetActiveEvent(false));
        // In the level scene the banner is allowed again and then shown, in that order and
        // whatever the screen's orientation; in other scenes closing leaves it alone.
        if (Runtime.Scenes.ActiveScene.Name == "Level")
        {
            bus.Dispatch(new AllowAdvertisementBannerEvent(true));
            bus.Dispatch(new ShowAdvertisementBannerEvent());
        }
    }

    /// <summary>
    /// The popup itself is what goes into the blockade, so PurchaseFinished must remove the same
    /// object to lift this block.
    /// </summary>
    public void DisableWhileWaiting() => GlobalState.Blockade?.Add(this);

    public void PurchaseFinished() => GlobalState.Blockade?.Remove(this);

    /// <summary>Dispatches the row's click with its place in the store array, -1 for a SKU no item has.</summary>
    public void SendSKUClickAnalytics(string sku) => StoreEntryParts.SendSKUClickAnalytics(EventBus.Of(Runtime), Name, taskID, sku);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var bus = EventBus.Of(Runtime);
        if (successHandler is not null)
        {
            bus.RemoveEventHandler(successHandler);
        }

        if (failureHandler is not null)
        {
            bus.RemoveEventHandler(failureHandler);
        }

        // This handler exists only if a coins grant was shown, so it can be null even when the
        // other two are set.
        if (outroHandler is not null)
        {
            bus.RemoveEventHandler(outroHandler);
        }
    }

    /// <summary>The bank's own row while its event runs and a threshold applies; it reads the event itself.</summary>
    private void AddPiggyBankRow()
    {
        // Four things are needed: a running bank event with time left, a user, a threshold for
        // that event and a list to put the row in. If one is missing, the row is left out without
        // a log.
        if (GlobalState.LiveEventService?.GetEventByType(QuestType.Bank) is not { TimeRemaining: > 0 } bank
            || GlobalState.User?.bank.GetBankThreshold(bank) is not { } threshold || scrollingContent is null)
        {
            return;
        }

        if (Resources.Load<TemplateAsset>(PiggyBankTemplates.RowPath) is not { } template)
        {
            Runtime.Log.Error(nameof(StorePopup), $"The row template '{PiggyBankTemplates.RowPath}' is missing; the piggy bank's row is left out.");
            return;
        }

        template.Instantiate(scrollingContent.Transform);
        // The row gets no Initialize call here; only the threshold's SKU is noted, so the log line
        // names it.
        listed.Add(threshold.sku);
    }

    private TemplateAsset? RowTemplate(StoreItem item)
    {
        // The path is built even for an empty template name because the error below prints it. An
        // empty name skips the load, which would otherwise ask for the bare folder
        // "StoreEntries/".
        var path = EntriesFolder + (item.entryTemplate ?? "");
        var template = string.IsNullOrEmpty(item.entryTemplate) ? null : Resources.Load<TemplateAsset>(path);
        if (template is null)
        {
            Runtime.Log.Error(nameof(StorePopup), $"The row template '{path}' of '{item.bundleIDV2}' is missing; the row is left out.");
        }

        return template;
    }

    private void AddRow(TemplateAsset? template, StoreItem item, string postfix)
    {
        // In the second-generation list RowTemplate has already logged a missing template, so the
        // item is dropped quietly here.
        if (template is null || scrollingContent is null)
        {
            return;
        }

        if (ServiceRepository.GetService<StoreService>() is not { } store)
        {
            Runtime.Log.Error(nameof(StorePopup), "The store service is missing; the store shows no rows.");
            return;
        }

        var row = template.Instantiate(scrollingContent.Transform);
        // The entry can be looked up only on the created row, so a row without one has to be
        // detached and destroyed again, or it would stay in the list empty and without a press.
        if (row.GetComponent<IStoreItemEntry>() is not { } entry)
        {
            Runtime.Log.Error(nameof(StorePopup), $"The row template of '{item.bundleIDV2}' has no store entry; the row is left out.");
            row.SetParent(null);
            SceneObject.Destroy(row);
            return;
        }

        // Both row generations are filled through the same interface. The SKU is noted after
        // Initialize, so the log names only rows that were filled.
        entry.Initialize(item, store, postfix, DisableWhileWaiting, SendSKUClickAnalytics);
        listed.Add(item.sku ?? "");
    }
}
