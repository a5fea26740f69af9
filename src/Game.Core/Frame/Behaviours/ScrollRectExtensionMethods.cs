using Engine.Maths;

namespace Game.Core.Frame.Behaviours;

public static class ScrollRectExtensionMethods
{
    /// <summary>
    /// The content's anchored position that brings <paramref name="child"/> to the view's origin, shifted by
    /// <paramref name="additionalOffset"/> twice (positions taken in the scroll view's own space).
    /// </summary>
    public static Vector2 GetSnapToPosition(this ScrollRect scrollView, Transform child, Vector2 additionalOffset)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        ArgumentNullException.ThrowIfNull(child);
        var content = Content(scrollView);
        var view = scrollView.Transform;
        var c = (Vector2)view.InverseTransformPoint(content.Position);
        var t = (Vector2)view.InverseTransformPoint(child.Position);
        return additionalOffset + (additionalOffset + c - t);
    }

    /// <summary>Brings the layout up to date, then puts the content where <see cref="GetSnapToPosition"/> says.</summary>
    public static void SnapTo(this ScrollRect scrollView, Transform child, Vector2 additionalOffset)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        Canvas.ForceUpdateCanvases();
        Content(scrollView).AnchoredPosition = scrollView.GetSnapToPosition(child, additionalOffset);
    }

    /// <summary>Moves the content the fraction <paramref name="t"/> (clamped to 0..1) of the way to the snap position.</summary>
    public static void LerpTo(this ScrollRect scrollView, Transform child, Vector2 additionalOffset, float t)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        var content = Content(scrollView);
        var p = content.AnchoredPosition;
        content.AnchoredPosition = p + Math.Clamp(t, 0f, 1f) * (scrollView.GetSnapToPosition(child, additionalOffset) - p);
    }

    private static RectTransform Content(ScrollRect scrollView) =>
        scrollView.Content ?? throw new InvalidOperationException($"The scroll view {scrollView.Name} has no content to move.");
}
