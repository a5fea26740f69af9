using Engine.Maths;

namespace Game.Core.Device;

/// <summary>Measuring rectangles in another's space and centring an entry of a vertical scroll view.</summary>
public static class UIExtensions
{
    /// <summary>
    /// The box around <paramref name="source"/>'s four corners in <paramref name="target"/>'s local space; empty
    /// bounds at the origin when there is no source.
    /// </summary>
    public static Bounds TransformBoundsTo(this RectTransform? source, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is null)
        {
            return default;
        }

        // On the stack rather than shared, so engines running side by side never write each other's corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        source.GetWorldCorners(corners);
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var corner in corners)
        {
            var local = target.InverseTransformPoint(corner);
            min = new Vector3(MathF.Min(min.X, local.X), MathF.Min(min.Y, local.Y), MathF.Min(min.Z, local.Z));
            max = new Vector3(MathF.Max(max.X, local.X), MathF.Max(max.Y, local.Y), MathF.Max(max.Z, local.Z));
        }

        return new Bounds { Center = (min + max) * 0.5f, Extents = (max - min) * 0.5f };
    }

    /// <summary>
    /// <paramref name="distance"/> in the view's units as a share of the content's hidden length along
    /// <paramref name="axis"/> (0 horizontal, 1 vertical, 2 depth); 0 when nothing is hidden, since content no
    /// larger than its view cannot scroll.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollView, int axis, float distance)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        if (axis is < 0 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "The axis is 0 (horizontal), 1 (vertical) or 2 (depth).");
        }

        var view = View(scrollView);
        var viewSize = new Vector3(view.Rect.Width, view.Rect.Height, 0f);
        var contentSize = scrollView.Content is { } content ? content.TransformBoundsTo(view).Size : Vector3.Zero;
        var hidden = Component(contentSize, axis) - Component(viewSize, axis);
        return hidden > 0f ? distance / hidden : 0f;
    }

    /// <summary>
    /// The vertical normalised position (0 bottom, 1 top) that puts <paramref name="target"/>'s centre in the
    /// middle of the view, kept to 0..1; the current position when there is no target or nothing to scroll.
    /// </summary>
    public static float GetScrollToCenter(this ScrollRect scrollView, RectTransform? target)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        var current = scrollView.VerticalNormalizedPosition;
        if (target is null)
        {
            return current;
        }

        // Entries added this frame are measured where the layout puts them, not where they were made.
        if (scrollView.Content is { } content)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            current = scrollView.VerticalNormalizedPosition;
        }

        var view = View(scrollView);
        var viewCentre = view.Rect.Y + (view.Rect.Height / 2f);
        var distance = viewCentre - target.TransformBoundsTo(view).Center.Y;
        return Math.Clamp(current - scrollView.NormalizeScrollDistance(1, distance), 0f, 1f);
    }

    /// <summary>Scrolls at once so that <paramref name="target"/> sits in the middle of the view.</summary>
    public static void ScrollToCenter(this ScrollRect scrollView, RectTransform? target)
    {
        ArgumentNullException.ThrowIfNull(scrollView);
        scrollView.VerticalNormalizedPosition = scrollView.GetScrollToCenter(target);
    }

    private static RectTransform View(ScrollRect scrollView) => scrollView.ViewRect
        ?? throw new InvalidOperationException($"The scroll view '{scrollView.SceneObject.Name}' has no rectangle to scroll in.");

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
