/*
 * Builds three booster popups from PopupKit and UiLayout pieces and registers a factory for each
 * under its template path. Purchase and Activate share one shape: a title and picture disc in the
 * band, a description and the kit's own buttons. FillPower places its buttons itself and adds more
 * pictures, a tip and a coin counter. Titles and descriptions start empty, so they must be filled
 * through the popup's fields. Positions are fractions of the parent element, not pixels.
 */
using Engine.Maths;
using Game.Core.UI.Hud;
using Game.Gameplay.UI.Look;

namespace Game.Gameplay.UI.Boosters;

/// <summary>The code-built purchase-booster, activate-booster and fill-power popups (with the player's coins over its card).</summary>
public static class BoosterPopupTemplates
{
    public const string PurchasePath = "Popups/PurchaseBooster";
    public const string ActivatePath = "Popups/ActivateBooster";
    public const string FillPowerPath = "Popups/FillPower";

    /// <summary>The keys of the six colours' texts and pictures, in colour-index order.</summary>
    public static readonly string[] FillPowerKeys = ["blue", "red", "yellow", "green", "purple", "pink"];

    /// <summary>
    /// Taken from the shared level colours, so a change there recolours this popup too.
    /// </summary>
    public static readonly Color[] FillPowerColors = LevelUiColours.FillPower;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Each entry is a factory that returns the popup's root object, not a finished popup. A
        // path that already has a template keeps it, so a repeated Register replaces nothing.
        runtime.Templates.RegisterIfMissing(PurchasePath, () => Purchase(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(ActivatePath, () => Activate(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(FillPowerPath, () => FillPower(runtime).SceneObject);
    }

    public static PurchaseBoosterPopup Purchase(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<PurchaseBoosterPopup>(runtime, "PurchaseBoosterPopup", PopupKit.OtherBand);
        popup.titleText = PopupKit.Translated(card, "Title", "", 0.2f, 0.02f, 0.95f, 0.2f, 28);
        popup.topImage = IconDisc(card);
        popup.descriptionText = PopupKit.Translated(card, "Description", "", 0.06f, 0.26f, 0.94f, 0.72f, 22);
        // The price is laid over the button that PopupKit.Buttons returns, so caption and cost
        // share one click target.
        popup.buyCostText = CostOn(PopupKit.Buttons(card, popup, "popup_pu_buy").SceneObject);
        return popup;
    }

    public static ActivateBoosterPopup Activate(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<ActivateBoosterPopup>(runtime, "ActivateBoosterPopup", PopupKit.OtherBand);
        popup.titleText = PopupKit.Translated(card, "Title", "", 0.2f, 0.02f, 0.95f, 0.2f, 28);
        popup.topImage = IconDisc(card);
        popup.descriptionText = PopupKit.Translated(card, "Description", "", 0.06f, 0.26f, 0.94f, 0.72f, 22);
        // No price is added here, so the caption keeps the width the kit gave it.
        PopupKit.Buttons(card, popup, "popup_use");
        return popup;
    }

    /// <summary>The disc at the left of the band that shows the booster's picture, or its drawn icon.</summary>
    private static Engine.UI.Image IconDisc(SceneObject card)
    {
        // Ends at 0.17, just short of the titles' left edge at 0.2; widening the disc past that
        // would run it into the text.
        var disc = UiLayout.Panel(card, "TopImage", 0.05f, 0.03f, 0.17f, 0.19f, Palette.Card, 30f);
        disc.Shape = Engine.UI.ImageShape.Circle;
        return disc;
    }

    /// <summary>The price on a buy button: its caption moves to the left half, the coins take the right.</summary>
    private static Engine.UI.Text CostOn(SceneObject button)
    {
        // The caption's right anchor and the price's left edge are both 0.62 and must change
        // together, or the texts overlap. On a button 200 units wide the caption ends at 124 and
        // the price runs from 124 to 192. A button without a "Caption" child just gets the price.
        button.FindChild("Caption")?.RectTransform?.AnchorMax = new Vector2(0.62f, 1f);
        var cost = PopupKit.Plain(button, "Cost", 0.62f, 0f, 0.96f, 1f, 22);
        cost.Color = Palette.InkOnColor;
        return cost;
    }

    public static FillPowerPopup FillPower(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<FillPowerPopup>(runtime, "FillPowerPopup", PopupKit.OtherBand);
        // Both tables are copied into new collections, so a change to one popup's entries does not
        // reach the shared static arrays.
        popup.assetNameKeys = [.. FillPowerKeys];
        popup.characterColors = [.. FillPowerColors];
        popup.titleText = PopupKit.Translated(card, "Title", "", 0.2f, 0.02f, 0.95f, 0.2f, 28);
        popup.backlightImage = UiLayout.Panel(card, "Backlight", 0.04f, 0.02f, 0.18f, 0.2f, PopupKit.Dim, 30f);
        // A child of the backlight, so its fractions are of that box: across the card it runs from
        // 0.04 + 0.2 × 0.14 = 0.068 to 0.152, which leaves a rim of backlight around it.
        popup.topImage = UiLayout.Panel(popup.backlightImage.SceneObject, "TopImage", 0.2f, 0.2f, 0.8f, 0.8f, PopupKit.Gold, 20f);
        popup.descriptionText = PopupKit.Translated(card, "Description", "", 0.06f, 0.25f, 0.94f, 0.5f, 22);
        // Fits the gap between the description, which ends at 0.5, and the tip, which starts at
        // 0.59; moving one means checking the others.
        popup.middleImage = UiLayout.Panel(card, "MiddleImage", 0.45f, 0.52f, 0.55f, 0.58f, PopupKit.Dim, 10f);
        popup.bottomText = PopupKit.Translated(card, "Tip", "", 0.06f, 0.59f, 0.94f, 0.72f, 16);
        // These two buttons are made one by one, so their fields and click listeners have to be
        // set here. At 0.08 to 0.46 and 0.54 to 0.92 they mirror each other, with 0.08 at both
        // sides and between them.
        popup.purchaseButton = PopupKit.Button(card, "PurchaseButton", "popup_pu_buy", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 26);
        popup.purchaseButton.OnClick.AddListener(popup.BuyPowerFill);
        popup.buyCostText = CostOn(popup.purchaseButton.SceneObject);
        popup.closeButton = PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24);
        popup.closeButton.OnClick.AddListener(popup.Close);
        // Given the popup's root and not the card, so the strip's fractions are of the whole
        // popup.
        Purse(popup.SceneObject);
        return popup;
    }

    // The player's coins just over the card, so the price reads against them; they count when coins arrive or the
    // fill is paid.
    private static void Purse(SceneObject root)
    {
        var purse = UiLayout.Decor(root, "Coins", 0.6f, 0.235f, 0.92f, 0.29f, PopupKit.Gold, 14f);
        purse.SceneObject.AddComponent<CoinsTextIncrementAnimator>().coinsText = PopupKit.Plain(purse.SceneObject, "Count", 0f, 0f, 1f, 1f, 24);
    }
}
