using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.Device.StandIns;

/// <summary>
/// Stand-in for the shared scrolling helper: only the centring of a row in a vertical list, worked out from the
/// view's and the content's current rectangles, since nothing else of it is asked for yet.
/// </summary>
public static class UIExtensions
{
    /// <summary>
    /// The vertical normalised position (0 bottom, 1 top) at which <paramref name="target"/>'s centre sits in the
    /// middle of the scroll view's viewport, kept to 0..1; 0 when the content fits the view or a part is missing.
    /// </summary>
    public static float GetScrollToCenter(ScrollRect scroll, RectTransform? target)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        if (scroll.ViewRect is not { } view || scroll.Content is not { } content || target is null)
        {
            return 0f;
        }

        // Rows added this frame are measured where the layout puts them, not where they were made.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var viewRect = view.Rect;
        var (contentMin, contentMax) = VerticalExtent(view, content);
        var (targetMin, targetMax) = VerticalExtent(view, target);
        var hidden = (contentMax - contentMin) - viewRect.Height;
        if (hidden <= 0.001f)
        {
            return 0f;
        }

        // Moving the content by the distance from the target's centre to the view's centre centres the target.
        var shift = ((viewRect.YMin + viewRect.YMax) / 2f) - ((targetMin + targetMax) / 2f);
        return Math.Clamp((viewRect.YMin - (contentMin + shift)) / hidden, 0f, 1f);
    }

    private static (float Min, float Max) VerticalExtent(RectTransform view, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            var y = view.InverseTransformPoint(corner).Y;
            (min, max) = (MathF.Min(min, y), MathF.Max(max, y));
        }

        return (min, max);
    }
}
