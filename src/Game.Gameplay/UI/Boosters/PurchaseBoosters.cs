using Game.Core.Crm;

namespace Game.Gameplay.UI.Boosters;

/// <summary>Buying boosters with coins: from the purchase popup, or directly at a price the caller sets.</summary>
public static class PurchaseBoosters
{
    public const string OutOfCurrencyPlacement = "out_of_currency";

    /// <summary>The purchase row of the booster in the configuration, or its record's; null without a configuration or a sale.</summary>
    public static BoosterPurchaseInfo? FindInfo(string? boosterName) => GlobalState.ConfigService?.Config?.boosters.PurchaseOf(boosterName);

    /// <summary>
    /// The purchase popup's step: nothing when the player owns the booster already; short of coins, the store
    /// opens with the purchase popup behind it; otherwise the booster's stock becomes the record's amount for its price.
    /// </summary>
    public static void BuyBooster(BoosterPopupConfig popupConfig)
    {
        ArgumentNullException.ThrowIfNull(popupConfig);
        var name = popupConfig.booster?.boosterName ?? "";
        var info = FindInfo(name);
        var (price, amount) = (info?.purchasePrice ?? 0, info?.purchaseAmount ?? 0);
        if (GlobalState.User is not { } user || !Game.Core.State.Boosters.IsValidBooster(name) || user.purchasables.boosters[name] >= 1)
        {
            return;
        }

        if (user.purchasables.coins.quantity < price)
        {
            GlobalState.CRM?.CheckForEvent(OutOfCurrencyPlacement);
            var store = new GenericPopupConfig
            {
                Type = PopupType.DefaultStore,
                Priority = PopupPriority.VeryHigh,
                Group = PopupGroupType.Store,
                Next = popupConfig,
            };
            GlobalState.PopupService?.Enqueue(store);
            return;
        }

        user.purchasables.boosters[name] = amount;
        user.purchasables.coins.quantity -= price;
        EventBus.Current.Dispatch(new PurchaseBoosterEvent(name));
        SendAnalytics(name, amount, price, popupConfig.levelID, "");
    }

    /// <summary>
    /// Buys <paramref name="quantity"/> boosters for <paramref name="price"/> coins. Short of coins nothing is
    /// granted or taken: the caller should have checked, so it is logged.
    /// </summary>
    public static void BuyBooster(string boosterName, int price, int quantity, int levelID, string? analyticNameOverride, string? bundleID)
    {
        ArgumentNullException.ThrowIfNull(boosterName);
        if (GlobalState.User is not { } user || !Game.Core.State.Boosters.IsValidBooster(boosterName))
        {
            EngineRuntime.CurrentOrNull?.Log.Error(nameof(PurchaseBoosters), $"no player state or no booster named '{boosterName}'; nothing bought.");
            return;
        }

        if (user.purchasables.coins.quantity < price)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(nameof(PurchaseBoosters), $"{price} coins needed for {quantity} {boosterName}, {user.purchasables.coins.quantity} owned; nothing bought.");
            return;
        }

        user.purchasables.boosters[boosterName] += quantity;
        user.purchasables.coins.quantity -= price;
        EventBus.Current.Dispatch(new PurchaseBoosterEvent(boosterName));
        SendAnalytics(string.IsNullOrEmpty(analyticNameOverride) ? boosterName : analyticNameOverride, quantity, price, levelID, bundleID);
    }

    public static void SendAnalytics(string boosterName, int quantity, int price, int levelID, string? bundleID) =>
        EventBus.Current.Dispatch(new GameItemBuyEvent(boosterName, "coins", price, quantity, levelID, bundleID));
}
