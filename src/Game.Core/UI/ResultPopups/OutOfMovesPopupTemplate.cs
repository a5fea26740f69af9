using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.ScreenBehaviours;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// The code-built out-of-moves popup: the offer's text, the price on the buy button ("Free!" when it costs
/// nothing), and for a special offer a sale badge, the booster's picture and the price before and after the
/// discount side by side on the button. Under the offer, the hearts: the one this attempt took goes once the card is up.
/// </summary>
public static class OutOfMovesPopupTemplate
{
    public const string Path = "Popups/OutOfMoves";

    public static readonly Color SaleBadge = Palette.Danger;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static OutOfMovesPopup Build(EngineRuntime runtime) => Build<OutOfMovesPopup>(runtime);

    /// <summary>The card with the popup behaviour <typeparamref name="T"/>, for themed variants of the offer.</summary>
    public static T Build<T>(EngineRuntime runtime) where T : OutOfMovesPopup, new()
    {
        var (popup, card) = PopupKit.Frame<T>(runtime, "OutOfMovesPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "oom_title", 0.05f, 0.02f, 0.95f, 0.2f, 32);
        popup.bodyText = PopupKit.Translated(card, "Body", "oom_body", 0.06f, 0.26f, 0.94f, 0.5f, 22);
        popup.specialOfferBody = PopupKit.Translated(card, "SpecialOfferBody", "oom_special_body", 0.24f, 0.26f, 0.94f, 0.5f, 22);
        popup.specialOfferBody.SceneObject.SetActive(false);

        var sale = UiLayout.Decor(card, "Sale", 0.04f, 0.03f, 0.2f, 0.19f, SaleBadge, 14f);
        popup.saleText = PopupKit.Plain(sale.SceneObject, "Percent", 0f, 0f, 1f, 1f, 22);
        popup.saleText.Color = Palette.InkOnColor;
        sale.SceneObject.SetActive(false);

        var booster = UiLayout.Element(card, "Booster", 0.06f, 0.26f, 0.2f, 0.5f);
        popup.boosterImage = UiLayout.Decor(booster, "Icon", 0f, 0f, 1f, 1f, PopupKit.Gold, 30f);
        booster.SetActive(false);

        LoseLevelHeartsTemplate.Build(card, 0.2f, 0.53f, 0.8f, 0.71f);

        var buy = PopupKit.Buttons(card, popup, "oom_buy", "BuyButton").SceneObject;
        var caption = buy.FindChild("Caption")!;
        caption.RectTransform!.AnchorMax = new Vector2(0.5f, 1f);
        popup.costText = PopupKit.Plain(buy, "Cost", 0.5f, 0f, 0.96f, 1f, 24);
        popup.costText.Color = Palette.InkOnColor;
        popup.salePriceText = PopupKit.Plain(buy, "SalePrice", 0.72f, 0f, 0.98f, 1f, 24);
        popup.salePriceText.Color = Palette.InkOnColor;
        popup.salePriceText.SceneObject.SetActive(false);
        var free = PopupKit.Translated(buy, "Free", "oom_free", 0f, 0f, 1f, 1f, 26);
        free.Color = Palette.InkOnColor;
        free.SceneObject.SetActive(false);
        popup.purchaseObjects = [caption, popup.costText.SceneObject];
        popup.freeObjects = [free.SceneObject];

        var body = popup.bodyText.SceneObject;
        var offerBody = popup.specialOfferBody.SceneObject;
        var cost = popup.costText;
        var salePrice = popup.salePriceText.SceneObject;
        popup.specialOfferActions.Add(() => ShowSale(body, offerBody, sale.SceneObject, salePrice, cost));
        return popup;
    }

    // The bundle's look: its own text beside the booster, the badge, and the old price greyed before the new one.
    private static void ShowSale(SceneObject body, SceneObject offerBody, SceneObject badge, SceneObject salePrice, Text cost)
    {
        body.SetActive(false);
        offerBody.SetActive(true);
        badge.SetActive(true);
        salePrice.SetActive(true);
        var place = cost.SceneObject.RectTransform!;
        place.AnchorMin = new Vector2(0.46f, 0f);
        place.AnchorMax = new Vector2(0.72f, 1f);
        cost.Color = PopupKit.Dim;
        cost.FontSize = 18;
    }
}
