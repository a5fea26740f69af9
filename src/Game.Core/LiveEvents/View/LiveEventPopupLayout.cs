using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// The layout every code-built live-event popup shares: a header band with its image and title, the time left, the
/// main text, the progress bar with its markers, the reward of each step and the count of what is done, and continue
/// and close.
/// </summary>
public static class LiveEventPopupLayout
{
    public const string MarkerPath = "LiveEvents/ThresholdMarker";
    public const string ContinueKey = "popup_continue";

    public static readonly Color Band = Palette.Sky;
    public static readonly Color Track = Palette.CardSunken;

    /// <summary>Registers the threshold marker the progress bars place, unless a template is registered there.</summary>
    public static void RegisterMarker(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(MarkerPath, () => Marker(runtime));
    }

    /// <summary>The shared layout on a popup of type <typeparamref name="T"/>.</summary>
    public static T Build<T>(EngineRuntime runtime, string name)
        where T : LiveEventPopup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, PopupKit.CardLeft, 0.2f, PopupKit.CardRight, 0.8f);
        UiLayout.Decor(card, "HeaderBand", 0f, 0f, 1f, 0.14f, Band, 16f);
        popup.headerImage = UiLayout.Decor(card, "HeaderImage", 0.38f, 0.15f, 0.62f, 0.38f, Palette.InkOnColor, 12f);
        popup.headerText = PopupKit.Translated(card, "HeaderText", "", 0.05f, 0.01f, 0.95f, 0.13f, 28);
        popup.mainText = PopupKit.Translated(card, "MainText", "", 0.06f, 0.4f, 0.94f, 0.54f, 22);
        var timer = UiLayout.Label(card, "Timer", "", 0.64f, 0.16f, 0.96f, 0.22f, 20, PopupTemplate.Ink, TextAnchor.MiddleRight);
        popup.timer = timer.SceneObject.AddComponent<LiveEventUITimer>();
        popup.timer.timerText = timer;
        popup.progressBarAnchor = Bar(card, 0.08f, 0.55f, 0.92f, 0.74f);
        PopupKit.Buttons(card, popup, ContinueKey);
        return popup;
    }

    /// <summary>
    /// A track holding a <see cref="LiveEventProgressBar"/> with its fill and markers, the count of what is done
    /// riding above it and each marker's reward below.
    /// </summary>
    private static SceneObject Bar(SceneObject card, float left, float top, float right, float bottom)
    {
        var anchor = UiLayout.Element(card, "ProgressBarAnchor", left, top, right, bottom);
        var track = UiLayout.Panel(anchor, "ProgressBar", 0f, 0.34f, 1f, 0.6f, Track, 10f);
        var bar = track.SceneObject.AddComponent<LiveEventProgressBar>();
        bar.progressBubble = Count(anchor);
        var fill = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 10f);
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        bar.progressBar = fill;
        // The markers stand over the track, in a box of its size that draws nothing, so their amounts may hang below it.
        bar.thresholdContainer = UiLayout.Element(anchor, "Markers", 0f, 0.34f, 1f, 0.6f).RectTransform;
        bar.thresholdTemplate = Resources.Load<TemplateAsset>(MarkerPath);
        return anchor;
    }

    /// <summary>The count above the bar ("12/20"), moved along it to the point of the progress.</summary>
    private static LiveEventProgressBubble Count(SceneObject anchor)
    {
        var row = UiLayout.Element(anchor, "ProgressCount", 0f, 0f, 1f, 0.32f);
        var bubble = Point(row, "Bubble", 0.5f).AddComponent<LiveEventProgressBubble>();
        bubble.SceneObject.RectTransform!.SizeDelta = new Vector2(120f, 30f);
        bubble.progressText = PopupKit.Translated(bubble.SceneObject, "Count", "", 0f, 0f, 1f, 1f, 20);
        bubble.progressStartPosition = Point(row, "Start", 0f).Transform;
        bubble.progressEndPosition = Point(row, "End", 1f).Transform;
        return bubble;
    }

    private static SceneObject Point(SceneObject parent, string name, float x) => UiLayout.Element(parent, name, x, 0.5f, x, 0.5f);

    /// <summary>
    /// A step's marker: a disc holding its reward's icon drawn in code, and the amount beneath the bar. The marker
    /// stands on its disc's centre, so the amount hangs below the point the bar places.
    /// </summary>
    private static SceneObject Marker(EngineRuntime runtime)
    {
        const float Disc = 34f;
        const float Amount = 24f;
        var marker = new SceneObject(runtime, "ThresholdMarker", isUi: true);
        var rect = marker.RectTransform!;
        (rect.SizeDelta, rect.Pivot) = (new Vector2(60f, Disc + Amount + 4f), new Vector2(0.5f, 1f - Disc * 0.5f / (Disc + Amount + 4f)));
        var top = Disc / (Disc + Amount + 4f);
        var back = Shapes.Circle(marker, "Disc", 0.5f - Disc / 120f, 0f, Disc / 60f, top, PopupKit.Gold);
        var reward = marker.AddComponent<LiveEventReward>();
        reward.drawnIcon = back.SceneObject;
        reward.rewardText = PopupKit.Translated(marker, "Amount", "", 0f, 1f - Amount / (Disc + Amount + 4f), 1f, 1f, 18);
        reward.checkMark = UiLayout.Panel(marker, "Check", 0.32f, top * 0.2f, 0.68f, top * 0.8f, PopupTemplate.Go, 6f).SceneObject;
        reward.checkMark.SetActive(false);
        return marker;
    }
}
