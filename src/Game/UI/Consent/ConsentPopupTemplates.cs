using Game.Core.LiveEvents.View;
using Game.Core.UI.Look;
using Game.Features.Device.Consent;
using Game.Features.LiveEvents.DailyChallenge.View;
using Game.Features.Social.Pvp.View;

namespace Game.UI.Consent;

/// <summary>
/// The code-built consent, terms and events-menu popups. The two notices keep the message card's look, which the
/// player already knows from the splash.
/// </summary>
public static class ConsentPopupTemplates
{
    public const string GDPRPath = "Popups/GDPRPopup";
    public const string KoreanTOSPath = "Popups/KoreanTOSPopup";
    public const string CCPAPath = "Popups/CCPAPopup";
    public const string EventsMenuPath = "Popups/EventsMenuPopup";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(GDPRPath, () => GenericPopupTemplate.Build<GDPRPopup>(runtime));
        runtime.Templates.RegisterIfMissing(KoreanTOSPath, () => GenericPopupTemplate.Build<KoreanTOSPopup>(runtime));
        runtime.Templates.RegisterIfMissing(CCPAPath, () => CCPA(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(EventsMenuPath, () => EventsMenu(runtime).SceneObject);
    }

    /// <summary>The explanation, the switch with its name, and the confirm button.</summary>
    public static CCPAPopup CCPA(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<CCPAPopup>(runtime, "CCPAPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "ccpa_title", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        PopupKit.Translated(card, "Text", "ccpa_text", 0.06f, 0.24f, 0.94f, 0.5f, 18);
        popup.AdvertisingToggle = Controls.SwitchRow(card, "AdvertisingToggle", "ccpa_switch", 0.06f, 0.53f, 0.88f, 0.18f);
        Controls.ButtonIn(card, "ConfirmButton", "ccpa_confirm", Tone.Primary, 0.3f, PopupKit.FootTop, 0.4f, PopupKit.FootBottom - PopupKit.FootTop, new Vector2(182f, 62f))
            .Button.OnClick.AddListener(popup.OnConfirmButtonTrigger);
        return popup;
    }

    /// <summary>
    /// The title, the entries' column and the close button. Entries keep their full height: more than the card
    /// holds (a player a week in runs six events) scroll.
    /// </summary>
    public static EventsMenuPopup EventsMenu(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<EventsMenuPopup>(runtime, "EventsMenuPopup", PopupKit.CardLeft, 0.22f, PopupKit.CardRight, 0.74f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.15f, PopupKit.OtherBand, 16f);
        PopupKit.Translated(card, "Title", "events_menu_title", 0.06f, 0.01f, 0.94f, 0.14f, 26);
        var list = UiLayout.Element(card, "List", 0.06f, 0.17f, 0.94f, 0.8f);
        var (_, entries) = UiLayout.VerticalScroll(list, UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f), 8f);
        LiveEventMenuTemplates.AddPopulator(entries);
        DailyChallengeBadgeCreator.AddTo(entries);
        PVPBadgeCreator.AddTo(entries);
        popup.contentContainer = entries.Transform;
        Controls.ButtonIn(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, 0.84f, 0.4f, 0.11f, new Vector2(182f, 55f)).Button.OnClick.AddListener(popup.Close);
        return popup;
    }
}
