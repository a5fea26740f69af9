/*
 * Registers the live-event popups under their paths, together with the marker, modifier and
 * level-bar templates. Build gives the shared layout, PopBubbles extends its result with
 * containers, and Intro uses the plainer PopupKit frame. The texts stay blank here, since each
 * popup fills them in its own Setup.
 */
using Engine.Maths;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// The code-built live-event popups, each on the shared <see cref="LiveEventPopupLayout"/>. The pop-bubbles kinds add a
/// glow and a timer place behind the header.
/// </summary>
public static class LiveEventPopupTemplates
{
    public const string LiveEventPath = "Popups/LiveEventPopup";
    public const string PopBubblesPath = "Popups/PopBubbleEventPopup";
    public const string IntroPath = "Popups/LiveEventIntroPopup";
    public const string FourthOfJulyPath = "Popups/FourthOfJulyEventPopup";
    public const string STBPath = "Popups/STBEventPopup";
    /// <summary>
    /// Repeats the layout's value, as do the key and colours below, so a change belongs in
    /// LiveEventPopupLayout.
    /// </summary>
    public const string MarkerPath = LiveEventPopupLayout.MarkerPath;
    public const string ContinueKey = LiveEventPopupLayout.ContinueKey;

    public static readonly Color Band = LiveEventPopupLayout.Band;
    public static readonly Color Track = LiveEventPopupLayout.Track;

    /// <summary>
    /// Factories are added only for paths not yet taken, so a template registered earlier under the
    /// same path wins.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        LiveEventPopupLayout.RegisterMarker(runtime);
        PopBubblesModifierTemplates.Register(runtime);
        LiveEventLevelBarTemplate.Register(runtime);
        templates.RegisterIfMissing(LiveEventPath, () => Build<LiveEventPopup>(runtime, "LiveEventPopup").SceneObject);
        templates.RegisterIfMissing(STBPath, () => Build<STBEventPopup>(runtime, "STBEventPopup").SceneObject);
        templates.RegisterIfMissing(PopBubblesPath, () => PopBubbles<PopBubbleEventPopup>(runtime, "PopBubbleEventPopup").SceneObject);
        templates.RegisterIfMissing(IntroPath, () => Intro(runtime).SceneObject);
        templates.RegisterIfMissing(FourthOfJulyPath, () => PopBubbles<FourthOfJulyEventPopup>(runtime, "FourthOfJulyEventPopup").SceneObject);
    }

    /// <summary>The shared layout of every kind, on a popup of type <typeparamref name="T"/>.</summary>
    public static T Build<T>(EngineRuntime runtime, string name)
        where T : LiveEventPopup, new() => LiveEventPopupLayout.Build<T>(runtime, name);

    /// <summary>An event's first-run popup: its name on the band, what it asks on the card, and OK.</summary>
    public static LiveEventIntroPopup Intro(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LiveEventIntroPopup>(runtime, "LiveEventIntroPopup", Band);
        popup.headerText = PopupKit.Translated(card, "HeaderText", "", 0.05f, 0.02f, 0.95f, PopupKit.BandBottom - 0.02f, 28);
        // Fills the space between band and foot, with a margin of 0.04 of the card at either end.
        popup.mainText = PopupKit.Translated(card, "MainText", "", 0.08f, PopupKit.BandBottom + 0.04f, 0.92f, PopupKit.FootTop - 0.04f, 24);
        PopupKit.Button(card, "AffirmativeButton", "popup_ok", 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        return popup;
    }

    /// <summary>
    /// Adds the places that PopBubbleEventPopup and its modifier look for: the glow is instantiated
    /// into glowContainer, and SetHeaderColor tints the Image on headerContainer.
    /// </summary>
    public static T PopBubbles<T>(EngineRuntime runtime, string name)
        where T : PopBubbleEventPopup, new()
    {
        var popup = Build<T>(runtime, name);
        // The card is reached as the header image's parent, so the shared layout must set that
        // image and keep it directly under the card.
        var card = popup.headerImage!.SceneObject.Transform.Parent!.SceneObject;
        popup.glowContainer = UiLayout.Element(card, "GlowContainer", 0.3f, 0.14f, 0.7f, 0.39f).Transform;
        popup.glowContainer.SetAsFirstSibling();
        popup.headerContainer = UiLayout.Panel(card, "HeaderContainer", 0.02f, 0.005f, 0.98f, 0.135f, Band, 14f).SceneObject.Transform;
        // Moved to the front of the sibling list after the glow, so the order becomes header,
        // glow, then the rest. Earlier siblings draw first, which puts both behind the layout's
        // own content; swapping the two calls would put the glow behind the header panel.
        popup.headerContainer.SetAsFirstSibling();
        // Not reordered, so it stays after the layout's existing children.
        popup.timerContainer = UiLayout.Element(card, "TimerContainer", 0.3f, 0.73f, 0.7f, 0.78f).Transform;
        return popup;
    }
}
