using Engine.Maths;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// The in-level progress display of the end-of-level live event: a slim bar of its progress with the count to the
/// next step beside it. It sets itself up on the event when it starts and pays nothing in front of the board.
/// </summary>
public static class LiveEventLevelBarTemplate
{
    public const string Path = "LiveEvents/ProgressBar/Default";

    public static readonly Color Ground = Palette.Night.WithAlpha(0.85f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "LiveEventLevelBar");
        UiLayout.Decor(root, "Ground", 0f, 0f, 1f, 1f, Ground, 8f);
        var track = UiLayout.Decor(root, "Track", 0.04f, 0.3f, 0.62f, 0.7f, LiveEventPopupLayout.Track, 6f);
        var fill = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 6f);
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f, false);

        // The count stands still beside the bar: both ends of its way are its own place.
        var count = UiLayout.Element(root, "Count", 0.64f, 0f, 0.98f, 1f);
        var bubble = count.AddComponent<LiveEventProgressBubble>();
        var text = PopupKit.Translated(count, "Text", "", 0f, 0f, 1f, 1f, 16);
        (text.Color, text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (Palette.InkOnSurface, true, 8, 18);
        (bubble.progressText, bubble.progressStartPosition, bubble.progressEndPosition) = (text, count.Transform, count.Transform);

        var bar = track.SceneObject.AddComponent<LiveEventProgressBar>();
        (bar.progressBar, bar.progressBubble, bar.hideRewardPopup, bar.fillTime) = (fill, bubble, true, 0f);
        return root;
    }
}
