/*
 * Builds the two second-chance popups and registers them as templates under their paths. Register
 * hands over factories that call Offer and Notification, and both start from Card, which lays out
 * the shared frame, title and body before each adds its own buttons.
 */
using Engine.Maths;
using Game.Features.MiniGames.SpellingBee.Look;

namespace Game.Features.MiniGames.SpellingBee.ScratchALoss.View;

/// <summary>The second chance's offer and success popups, built in code on the level flow's card.</summary>
public static class ScratchALossTemplates
{
    public const string OfferPath = "Popups/SpellingBeeScratchALoss";
    public const string NotificationPath = "Popups/SpellingBeeScratchALossNotification";
    public const string OfferTitleKey = "sal_offer_title";
    public const string OfferTextKey = "sal_offer_text";
    public const string WatchKey = "sal_offer_watch";
    public const string SuccessTitleKey = "sal_success_title";
    public const string SuccessTextKey = "sal_success_text";

    /// <summary>The bee's yellow along the card's header, so the player knows whose offer it is.</summary>
    public static readonly Color Band = SpellingBeePalette.Band;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Only the factories are passed here; each captures the runtime and returns the popup's
        // scene object, not the popup component.
        runtime.Templates.RegisterIfMissing(OfferPath, () => Offer(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(NotificationPath, () => Notification(runtime).SceneObject);
    }

    public static SpellingBeeScratchALossPopup Offer(EngineRuntime runtime)
    {
        var (popup, card) = Card<SpellingBeeScratchALossPopup>(runtime, "SpellingBeeScratchALoss", OfferTitleKey, OfferTextKey);
        PopupKit.Buttons(card, popup, WatchKey);
        return popup;
    }

    public static SpellingBeeScratchALossNotificationPopup Notification(EngineRuntime runtime)
    {
        var (popup, card) = Card<SpellingBeeScratchALossNotificationPopup>(runtime, "SpellingBeeScratchALossNotification", SuccessTitleKey, SuccessTextKey);
        // The button calls Close rather than Affirmative, so the popup relies on its close action
        // to send the answer; the handler gives both actions the same successful one. It spans 0.3
        // to 0.7 of the width, which centres it.
        PopupKit.Button(card, "OkButton", GenericPopupTemplate.AffirmativeKey, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26)
            .OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Takes translation keys, not finished text. The title spans 0.02 to 0.2 of the height and the
    /// body 0.26 to 0.7, so they do not overlap; a caller's buttons belong below, in the foot.
    /// </summary>
    private static (T Popup, SceneObject Card) Card<T>(EngineRuntime runtime, string name, string titleKey, string textKey)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        var (popup, card) = PopupKit.Frame<T>(runtime, name, Band);
        PopupKit.Translated(card, "Title", titleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Body", textKey, 0.05f, 0.26f, 0.95f, 0.7f, 22);
        return (popup, card);
    }
}
