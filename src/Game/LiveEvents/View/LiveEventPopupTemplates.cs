/*
 * Registers and builds the live-event popup templates in code. Register stores a factory under
 * each path, and a factory runs Build, or PopBubbles on top of Build, for the concrete popup type.
 * Build lays out the shared card and wires the popup's fields to the elements it creates, calling
 * Bar for the progress bar. Bar in turn loads the marker template by its path, so the marker has
 * to be registered before any popup is built.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Layout;
using Game.UI.Templates;
using Game.UI.Widgets;

namespace Game.LiveEvents.View;

/// <summary>
/// The code-built live-event popups: a header band with its image and title, the time left, the main text, the
/// progress bar with its markers, and continue and close. The pop-bubbles kinds add a glow and a timer place behind
/// the header.
/// </summary>
public static class LiveEventPopupTemplates
{
    public const string LiveEventPath = "Popups/LiveEventPopup";
    public const string PopBubblesPath = "Popups/PopBubbleEventPopup";
    public const string FourthOfJulyPath = "Popups/FourthOfJulyEventPopup";
    public const string STBPath = "Popups/STBEventPopup";
    public const string MarkerPath = "LiveEvents/ThresholdMarker";
    public const string ContinueKey = "popup_continue";

    public static readonly Color Band = Color.FromBytes(120, 170, 240);
    public static readonly Color Track = Color.FromBytes(215, 220, 235);

    /// <summary>
    /// RegisterIfMissing leaves a path that already has a template alone, so whoever registers one
    /// of these paths earlier decides how that popup looks.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(MarkerPath, () => Marker(runtime));
        templates.RegisterIfMissing(LiveEventPath, () => Build<LiveEventPopup>(runtime, "LiveEventPopup").SceneObject);
        templates.RegisterIfMissing(STBPath, () => Build<STBEventPopup>(runtime, "STBEventPopup").SceneObject);
        templates.RegisterIfMissing(PopBubblesPath, () => PopBubbles<PopBubbleEventPopup>(runtime, "PopBubbleEventPopup").SceneObject);
        templates.RegisterIfMissing(FourthOfJulyPath, () => PopBubbles<FourthOfJulyEventPopup>(runtime, "FourthOfJulyEventPopup").SceneObject);
    }

    /// <summary>The shared layout of every kind, on a popup of type <typeparamref name="T"/>.</summary>
    public static T Build<T>(EngineRuntime runtime, string name)
        where T : LiveEventPopup, new()
    {
        // The numbers that follow are fractions of the parent in the order left, top, right,
        // bottom, with top counted downwards: the bar's 0.65 to 0.72 is a strip 7% of the card
        // high, starting just below the main text, which ends at 0.62.
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.8f);
        // Decoration only: it takes no raycasts, so it can't catch a press meant for something
        // else.
        UiLayout.Panel(card, "HeaderBand", 0f, 0f, 1f, 0.14f, Band, 16f).RaycastTarget = false;
        popup.headerImage = UiLayout.Panel(card, "HeaderImage", 0.38f, 0.15f, 0.62f, 0.38f, Color.White, 12f);
        popup.headerImage.RaycastTarget = false;
        popup.headerText = PopupKit.Translated(card, "HeaderText", "", 0.05f, 0.01f, 0.95f, 0.13f, 28);
        popup.mainText = PopupKit.Translated(card, "MainText", "", 0.06f, 0.4f, 0.94f, 0.62f, 22);
        var timer = UiLayout.Label(card, "Timer", "", 0.64f, 0.16f, 0.96f, 0.22f, 20, PopupTemplate.Ink, TextAnchor.MiddleRight);
        popup.timer = timer.SceneObject.AddComponent<LiveEventUITimer>();
        popup.timer.timerText = timer;
        popup.progressBarAnchor = Bar(card, 0.08f, 0.65f, 0.92f, 0.72f);
        PopupKit.Buttons(card, popup, ContinueKey);
        return popup;
    }

    /// <summary>
    /// Extends a finished Build with the containers that the pop-bubbles kinds need. The timer
    /// place, 0.73 to 0.78, fits right under the bar, which ends at 0.72.
    /// </summary>
    public static T PopBubbles<T>(EngineRuntime runtime, string name)
        where T : PopBubbleEventPopup, new()
    {
        var popup = Build<T>(runtime, name);
        // Build returns only the popup, so the card is reached as the header image's parent. Build
        // must keep setting headerImage and placing it directly on the card.
        var card = popup.headerImage!.SceneObject.Transform.Parent!.SceneObject;
        popup.glowContainer = UiLayout.Element(card, "GlowContainer", 0.3f, 0.14f, 0.7f, 0.39f).Transform;
        popup.glowContainer.SetAsFirstSibling();
        popup.headerContainer = UiLayout.Panel(card, "HeaderContainer", 0.02f, 0.005f, 0.98f, 0.135f, Band, 14f).SceneObject.Transform;
        // Moved to the front of the sibling list after the glow, so the final order is header
        // container, glow, then everything Build added. Swapping the two calls would swap these
        // two layers.
        popup.headerContainer.SetAsFirstSibling();
        popup.timerContainer = UiLayout.Element(card, "TimerContainer", 0.3f, 0.73f, 0.7f, 0.78f).Transform;
        return popup;
    }

    /// <summary>A track holding a <see cref="LiveEventProgressBar"/> with its fill and markers.</summary>
    private static SceneObject Bar(SceneObject card, float left, float top, float right, float bottom)
    {
        var anchor = UiLayout.Element(card, "ProgressBarAnchor", left, top, right, bottom);
        var track = UiLayout.Panel(anchor, "ProgressBar", 0f, 0f, 1f, 1f, Track, 10f);
        var bar = track.SceneObject.AddComponent<LiveEventProgressBar>();
        // Filled horizontally from an amount of 0, so a new bar is empty until its progress is
        // set.
        var fill = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 10f);
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        bar.progressBar = fill;
        bar.thresholdContainer = track.RectTransform;
        bar.thresholdTemplate = Resources.Load<TemplateAsset>(MarkerPath);
        return anchor;
    }

    private static SceneObject Marker(EngineRuntime runtime)
    {
        var marker = new SceneObject(runtime, "ThresholdMarker", isUi: true);
        // The rect transform exists because the object was created with isUi set.
        marker.RectTransform!.SizeDelta = new Vector2(24f, 24f);
        var back = marker.AddComponent<Image>();
        (back.Shape, back.Color) = (ImageShape.Circle, PopupKit.Gold);
        var reward = marker.AddComponent<LiveEventReward>();
        reward.checkMark = UiLayout.Panel(marker, "Check", 0.2f, 0.2f, 0.8f, 0.8f, PopupTemplate.Go, 6f).SceneObject;
        // The check mark starts hidden, so a fresh marker doesn't look like a reward already
        // reached.
        reward.checkMark.SetActive(false);
        return marker;
    }
}
