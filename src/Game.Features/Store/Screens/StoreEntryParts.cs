namespace Game.Features.Store.Screens;

/// <summary>What the store rows share: the input check of every press and the small fills.</summary>
public static class StoreEntryParts
{
    public const string HeartsRefill = "hearts_refill";
    public const string UnlimitedLives = "unlimited_lives";

    /// <summary>A press counts only while popup input is not blocked.</summary>
    public static bool PressAllowed => !(GlobalState.Blockade?.PopupInputBlocked ?? false);

    /// <summary>The coin amount and the entry's postfix, "{coins} {postfix}".</summary>
    public static string CoinText(int coins, string postfix) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", coins, postfix);

    /// <summary>A screen's buy click with the SKU's place in the store array, -1 for a SKU no item has.</summary>
    public static void SendSKUClickAnalytics(EventService bus, string popupName, string? taskID, string sku)
    {
        ArgumentNullException.ThrowIfNull(bus);
        var items = GlobalState.ConfigService?.Config?.stores.GetStoreArray() ?? [];
        var index = Array.FindIndex(items, item => item.sku == sku);
        bus.Dispatch(new AppPopupClickedEvent(popupName, "tier" + index.ToString(CultureInfo.InvariantCulture), taskID, sku));
    }

    /// <summary>
    /// A store popup's handler of animator state changes after a purchase: only the end of its own outro counts,
    /// which removes <paramref name="handler"/>, hides the main panel and frees popup input.
    /// </summary>
    public static void EndOwnOutro(Game.Core.UI.Popup.Popup popup, AnimatorChangeStateEvent gameEvent, Action<AnimatorChangeStateEvent>? handler, SceneObject? mainPanel)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (!ReferenceEquals(gameEvent.sceneObject, popup.SceneObject))
        {
            return;
        }

        if (handler is not null)
        {
            EventBus.Of(popup.SceneObject.Runtime).RemoveEventHandler(handler);
        }

        mainPanel?.SetActive(false);
        popup.UnblockInput();
    }

    public static Sprite? LoadSprite(string name) => GlobalState.AssetService?.LoadAsset<Sprite>(name);

    /// <summary>A template by asset name, from the asset service or else the resources; null when neither has it.</summary>
    public static TemplateAsset? LoadTemplate(string name) =>
        GlobalState.AssetService?.LoadAsset<TemplateAsset>(name) ?? Resources.Load<TemplateAsset>(name);

    public static Button? ButtonOf(SceneObject? target) => target?.GetComponent<Button>();

    /// <summary>Whether some data record of <paramref name="item"/> satisfies <paramref name="predicate"/>.</summary>
    public static bool HaveCertainConfig(StoreItem item, Func<BundleData, bool> predicate)
    {
        foreach (var record in item.data ?? [])
        {
            if (predicate(record))
            {
                return true;
            }
        }

        return false;
    }
}
