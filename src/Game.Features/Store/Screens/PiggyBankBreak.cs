using Game.Core.Store;

namespace Game.Features.Store.Screens;

/// <summary>
/// Breaking the bank from one of its popups: a press buys the threshold's SKU once. The purchase's award pays the
/// saved coins and completes the event; only that SKU's success shows them, and only its failure frees the popup
/// again. A SKU the store table does not sell is refused before any money is asked.
/// </summary>
public sealed class PiggyBankBreak
{
    private readonly Subscriptions purchase = new();
    private readonly Subscriptions coins = new();
    private string sku = "";

    public bool IsBuying { get; private set; }

    /// <summary>
    /// Starts the purchase unless one runs: <paramref name="onPress"/> first, then the purchase of
    /// <paramref name="threshold"/>'s SKU, whose own outcome later runs <paramref name="onSuccess"/> or
    /// <paramref name="onFailure"/>. A purchase that cannot start runs <paramref name="onFailure"/> at once.
    /// </summary>
    public void Buy(EngineRuntime runtime, PiggyBankThreshold? threshold, UiEvent? onPress, Action onSuccess, Action onFailure)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (IsBuying)
        {
            return;
        }

        IsBuying = true;
        onPress?.Invoke();
        var wanted = threshold?.sku ?? "";
        var stores = GlobalState.ConfigService?.Config?.stores;
        var store = ServiceRepository.Of(runtime).Get<StoreService>();
        if (wanted.Length == 0 || stores is null || !StoreHelper.isStoreItem(stores, wanted) || store is null)
        {
            runtime.Log.Error(nameof(PiggyBankBreak), $"The piggy bank's SKU '{wanted}' is not sold by the store; the bank is not broken.");
            onFailure();
            return;
        }

        sku = wanted;

        // A payout no popup showed (its popup went first) is not this break's.
        PiggyBankPayout.Of(runtime).TakePaid();
        var bus = EventBus.Of(runtime);
        purchase.Add<PurchaseSuccessEvent>(bus, e =>
        {
            if (e.storeItem.sku == sku)
            {
                onSuccess();
            }
        });
        purchase.Add<PurchaseFailureEvent>(bus, e =>
        {
            if (e.sku == sku)
            {
                onFailure();
            }
        });
        store.BuySKU(sku);
    }

    /// <summary>The purchase has failed or could not start: the popup may buy again.</summary>
    public void Failed()
    {
        IsBuying = false;
        purchase.Release();
    }

    /// <summary>
    /// Shows the coins the purchase's award paid out (<see cref="PiggyBankPayout"/>) on the grant panel with the
    /// coin displays; <paramref name="onCoinsReceive"/> runs once the panel has sent the coins to the top bar.
    /// Returns the coins shown.
    /// </summary>
    public int Break(EngineRuntime runtime, Behaviour owner, UiEvent? onSuccess, PiggyBankGrant grant, Action onCoinsReceive)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onCoinsReceive);
        purchase.Release();
        var saved = PiggyBankPayout.Of(runtime).TakePaid();
        onSuccess?.Invoke();
        foreach (var display in grant.CoinsDisplays)
        {
            display?.SetActive(true);
        }

        coins.Add<ReceiveCoinsEvent>(EventBus.Of(runtime), () =>
        {
            coins.Release();
            onCoinsReceive();
        });
        if (grant.Panel is { } panel)
        {
            panel.Show(saved, false);
            owner.StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunAfterDelay(StoreTemplates.CoinsReceivedSeconds, () =>
            {
                if (!panel.IsDestroyed)
                {
                    panel.HideWithAnimation();
                }
            }));
        }
        else
        {
            onCoinsReceive();
        }

        return saved;
    }

    /// <summary>The localized price of breaking the bank of <paramref name="threshold"/>; empty without a store.</summary>
    public static string Price(EngineRuntime runtime, PiggyBankThreshold threshold) =>
        ServiceRepository.Of(runtime).Get<StoreService>()?.LocalizedPriceStringForSKU(threshold?.sku ?? "") ?? "";

    /// <summary>Drops every handler; the popup is going.</summary>
    public void Release()
    {
        purchase.Release();
        coins.Release();
    }
}

/// <summary>Where a broken bank's coins show: the grant panel and the coin displays it lights.</summary>
public readonly record struct PiggyBankGrant(CoinsPurchasedPopup? Panel, IEnumerable<SceneObject?> CoinsDisplays);
