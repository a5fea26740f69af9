using Game.Core.Collections.Costumes.Popups;
using Game.Features.Store.Screens;

namespace Game.Features.Store.Collections.Costumes.View.Popups;

/// <summary>The store's bundle popup for one costume bundle: it goes when the bundle's countdown ends, and a purchase is announced by the costume popup.</summary>
public sealed class CostumeBundlePopup : BundlePopup
{
    public const string BackKey = "costume_claim_close";

    private readonly Subscriptions countdown = new();

    public override void Display()
    {
        base.Display();
        countdown.Release();
        countdown.Add<BundlePackCountdownFinishedEvent>(EventBus.Of(Runtime), OnCountdownFinished);
    }

    /// <summary>Only this popup's own bundle closes it.</summary>
    public void OnCountdownFinished(BundlePackCountdownFinishedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (Item is { } item && gameEvent.storeItem.bundleIDV2 == item.bundleIDV2)
        {
            Close();
        }
    }

    public override void Close()
    {
        countdown.Release();
        base.Close();
    }

    public override void ShowPurchasePopup(StoreItem item, BundledItem[] otherItems)
    {
        ArgumentNullException.ThrowIfNull(otherItems);
        CloseIgnoringBlockade();
        if (item.itemType != ItemType.CostumeBundle)
        {
            return;
        }

        // The purchase is announced at once, before offers queued on the way to the map.
        if (CostumeBundleRewards.PopupFor(item, otherItems, BackKey, nameof(CostumeBundlePopup)) is { } config)
        {
            GlobalState.PopupService?.EnqueueInFront(config);
        }
    }

    protected override void OnDestroy()
    {
        countdown.Release();
        base.OnDestroy();
    }
}
