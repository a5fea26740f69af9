using Engine.Core;
using Game.Core.LiveEvents.View;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;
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
        PopupKit.Translated(card, "SwitchLabel", "ccpa_switch", 0.08f, 0.53f, 0.6f, 0.71f, 20);
        var back = UiLayout.Panel(card, "AdvertisingToggle", 0.64f, 0.55f, 0.92f, 0.69f, PopupKit.Dim, 12f);
        popup.AdvertisingToggle = PopupKit.Toggle(back.SceneObject, back, PopupTemplate.Go);
        PopupKit.Button(card, "ConfirmButton", "ccpa_confirm", 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26)
            .OnClick.AddListener(popup.OnConfirmButtonTrigger);
        return popup;
    }

    /// <summary>The title, the entries' column (three entries at their full height) and the close button.</summary>
    public static EventsMenuPopup EventsMenu(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<EventsMenuPopup>(runtime, "EventsMenuPopup", PopupKit.CardLeft, 0.22f, PopupKit.CardRight, 0.74f);
        UiLayout.Panel(card, "Band", 0f, 0f, 1f, 0.15f, PopupKit.OtherBand, 16f).RaycastTarget = false;
        PopupKit.Translated(card, "Title", "events_menu_title", 0.06f, 0.01f, 0.94f, 0.14f, 26);
        var entries = UiLayout.Element(card, "Content", 0.06f, 0.17f, 0.94f, 0.8f);
        LiveEventMenuTemplates.AddPopulator(entries);
        DailyChallengeBadgeCreator.AddTo(entries);
        PVPBadgeCreator.AddTo(entries);
        popup.contentContainer = entries.Transform;
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.84f, 0.7f, 0.95f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }
}
