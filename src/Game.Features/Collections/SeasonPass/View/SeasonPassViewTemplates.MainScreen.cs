/*
 * Builds the season-pass main screen in code and registers its factory as a popup template.
 * MainScreen places the parts on one card by fractions of its size, then wires them to two
 * components: the timer gets its text and the close button, the overlay controller gets the list
 * controller and the buy button. TierList leaves the scroll content empty; the row templates are
 * registered by RegisterTierList.
 */
using Engine.Maths;

namespace Game.Features.Collections.SeasonPass.View;

public static partial class SeasonPassViewTemplates
{
    public const string MainOverlay = "SeasonPass_Main_Overlay";
    public const string MainPopupPath = "Popups/SeasonPassMainPopup";
    /// <summary>
    /// Names the buy button's scene object only; its label comes from the key "seasonpass_buy".
    /// </summary>
    public const string PurchaseButtonName = "ActivatePass";

    /// <summary>The main screen: title and countdown, the bar, the scrolling tier list, then buy, help and close.</summary>
    public static Game.Core.UI.Popup.Popup MainScreen(EngineRuntime runtime)
    {
        var (popup, frame) = PopupTemplate.Build<Game.Core.UI.Popup.Popup>(runtime, MainOverlay, PopupKit.CardLeft, 0.04f, PopupKit.CardRight, 0.96f);
        // The screen scales itself when it opens; the card under it belongs to the popup's own animation.
        var card = UiLayout.Element(frame, "Screen", 0f, 0f, 1f, 1f);
        // Shapes calls take left, top, width and height, while UiLayout and Controls take left,
        // top, right and bottom; the gloss thus spans 0.03 to 0.97 of the band.
        var band = Shapes.Part(card, "Band", ImageShape.RoundedRectangle, 0f, 0f, 1f, 0.08f, Palette.Gold, Radius.Large);
        Shapes.Capsule(band.SceneObject, "Gloss", 0.03f, 0.08f, 0.94f, 0.16f, Palette.Gloss);
        TypeScale.Style(PopupKit.Translated(card, "Title", "seasonpass_title", 0.04f, 0.005f, 0.6f, 0.075f, 28), TextRole.Heading, Palette.InkOnGold);
        var close = Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.8f, 0.91f, 0.97f, 0.985f).Button;
        close.OnClick.AddListener(popup.Close);
        var timer = card.AddComponent<SeasonPassExpirationTimer>();
        var chip = Controls.CountdownChip(card, "TimeChip", new Vector2(160f, 36f));
        Controls.Stretch(chip.Root, 0.62f, 0.015f, 0.97f, 0.065f);
        timer.timerText = chip.Text;
        timer.popupExitButton = close;

        var bar = XpBar(runtime);
        bar.SceneObject.SetParent(card, worldPositionStays: false);
        // Raw anchors count from the bottom, unlike the layout helpers: 0.845 to 0.905 here is
        // 0.095 to 0.155 from the top, between the band's end at 0.08 and the list's start at
        // 0.16.
        var barRect = bar.SceneObject.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.SizeDelta, barRect.AnchoredPosition) = (new Vector2(0.05f, 0.845f), new Vector2(0.95f, 0.905f), Vector2.Zero, Vector2.Zero);

        var overlay = card.AddComponent<SeasonPassMainOverlayController>();
        overlay.scrollListController = TierList(card);
        var buy = Controls.ButtonAt(card, PurchaseButtonName, "seasonpass_buy", Tone.Gold, 0.03f, 0.91f, 0.4f, 0.985f).Button;
        buy.OnClick.AddListener(overlay.OnPurchaseSeasonPassClick);
        // The popup each button queues shows once this screen has gone.
        buy.OnClick.AddListener(popup.Close);
        overlay.purchaseButtonSceneObject = buy.SceneObject;
        var help = Controls.ButtonAt(card, "HelpButton", "seasonpass_help", Tone.Primary, 0.42f, 0.91f, 0.78f, 0.985f).Button;
        help.OnClick.AddListener(overlay.OnHelpButtonClick);
        help.OnClick.AddListener(popup.Close);
        return popup;
    }

    private static SeasonPassScrollListController TierList(SceneObject card)
    {
        // Ends at 0.9 so that the buttons, which start at 0.91, stay clear of the scrolling rows.
        var list = UiLayout.Element(card, "TierList", 0.03f, 0.16f, 0.97f, 0.9f);
        var viewport = UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f);
        var (scroll, content) = UiLayout.VerticalScroll(list, viewport, RowGap);
        var controller = list.AddComponent<SeasonPassScrollListController>();
        (controller.tierListLayout, controller.seasonPassTierPanel) = (scroll, content.Transform);
        return controller;
    }

    private static void RegisterMainScreen(EngineRuntime runtime) =>
        runtime.Templates.RegisterIfMissing(MainPopupPath, () => MainScreen(runtime).SceneObject);
}
