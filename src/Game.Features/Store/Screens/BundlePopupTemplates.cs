using Engine.Maths;

namespace Game.Features.Store.Screens;

/// <summary>
/// The code-built bundle popups: a card with a banner, a line of text and the bundle's store row with its buy
/// button, the grant panel over it, and the bundle-received card. Templates registered earlier at a path are kept.
/// </summary>
public static class BundlePopupTemplates
{
    public const string BundlePath = "Popups/BundlePopup";
    public const string TieredPath = "Popups/TieredBundlePopup";
    public const string DesperatePath = "Popups/DesperateBuyBundlePopup";
    public const string ReceivedPath = "Popups/BundleReceivedPopup";
    public const string StarterTitle = "popup_bundle_starter_title";
    public const string TieredTitle = "popup_bundle_tiered_title";
    public const string DesperateTitle = "popup_bundle_desperate_title";
    public const string BodyKey = "popup_bundle_body";
    public const string CollectKey = "popup_bundle_received_collect";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(BundlePath, () => Bundle<BundlePopup>(runtime, "BundlePopup", StarterTitle).SceneObject);
        templates.RegisterIfMissing(TieredPath, () => Bundle<TieredBundlePopup>(runtime, "TieredBundlePopup", TieredTitle).SceneObject);
        templates.RegisterIfMissing(DesperatePath, () => Desperate(runtime).SceneObject);
        templates.RegisterIfMissing(ReceivedPath, () => Received(runtime).SceneObject);
    }

    /// <summary>Banner, text, the store row that buys, and the close button; the grant panel above the card.</summary>
    public static T Bundle<T>(EngineRuntime runtime, string name, string titleKey)
        where T : BundlePopup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, PopupKit.CardLeft, 0.22f, PopupKit.CardRight, 0.74f);
        StoreTemplates.AddGrant(popup.GetComponent<Animator>()!);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.16f, PopupKit.Gold, 16f);
        popup.bannerText = PopupKit.Translated(card, "Banner", titleKey, 0.05f, 0.01f, 0.95f, 0.15f, 30);
        popup.mainText = PopupKit.Translated(card, "Text", BodyKey, 0.05f, 0.18f, 0.95f, 0.32f, 24);
        var row = StoreTemplates.Row<StoreItemV2Entry>(runtime, "Bundle");
        Place(row.SceneObject, card, 0.04f, 0.34f, 0.96f, 0.72f);
        popup.bundle = row;
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.8f, 0.7f, 0.95f, 56f).Button.OnClick.AddListener(popup.Close);
        popup.popupContainer = card;
        popup.coinsPurchasePopup = StoreTemplates.Grant(popup.SceneObject);
        return popup;
    }

    /// <summary>The bundle popup with the pack's countdown under its row.</summary>
    public static DesperateBuyBundlePopup Desperate(EngineRuntime runtime)
    {
        var popup = Bundle<DesperateBuyBundlePopup>(runtime, "DesperateBuyBundlePopup", DesperateTitle);
        var card = popup.popupContainer!;
        popup.timer = PopupKit.Plain(card, "Timer", 0.05f, 0.72f, 0.95f, 0.8f, 22);
        popup.storeEntryDisplay = popup.bundle!.SceneObject;
        return popup;
    }

    /// <summary>A card holding the grant panel and the collect button under it.</summary>
    public static BundleReceivedPopup Received(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<BundleReceivedPopup>(runtime, "BundleReceivedPopup", PopupKit.CardLeft, 0.26f, PopupKit.CardRight, 0.8f);
        popup.body = StoreTemplates.Grant(popup.SceneObject);
        Controls.ButtonAt(card, "CollectButton", CollectKey, Tone.Positive, 0.3f, 0.85f, 0.7f, 0.97f, 56f).Button.OnClick.AddListener(popup.Collect);
        return popup;
    }

    private static void Place(SceneObject element, SceneObject parent, float left, float top, float right, float bottom)
    {
        element.SetParent(parent, worldPositionStays: false);
        var rect = element.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(left, 1f - bottom), new Vector2(right, 1f - top));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }
}
