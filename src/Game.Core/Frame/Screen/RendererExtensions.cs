using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>
/// How much of a UI rectangle a camera shows, on the whole screen or inside a viewport rectangle (a scroll
/// view's). Screen points are in pixels with y down, so each box is taken from its corners' smaller and larger
/// coordinates rather than from which corner is called bottom left.
/// </summary>
public static class RendererExtensions
{
    /// <summary>The viewport's screen box, one pixel in from every side.</summary>
    public static Rect GetViewportScreenBounds(Camera camera, RectTransform viewport)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(viewport);
        ScreenBox(viewport, camera, out var min, out var max);
        var x = min.X + 1f;
        var y = min.Y + 1f;
        return new Rect(x, y, (max.X - 1f) - x, (max.Y - 1f) - y);
    }

    /// <summary>
    /// The number of the rectangle's corners inside the bounds (1 to 4); 0 when none is but the rectangle's box
    /// overlaps them; −1 when it is wholly outside.
    /// </summary>
    public static int CountCornersVisibleFrom(this RectTransform rectTransform, Camera camera, RectTransform? viewport = null)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        ArgumentNullException.ThrowIfNull(camera);
        var bounds = viewport is null
            ? new Rect(0f, 0f, ScreenShape.Width, ScreenShape.Height)
            : GetViewportScreenBounds(camera, viewport);

        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var visible = 0;
        foreach (var corner in corners)
        {
            var point = camera.WorldToScreenPoint(corner);
            if (bounds.Contains(new Vector2(point.X, point.Y)))
            {
                visible++;
            }
        }

        if (visible > 0)
        {
            return visible;
        }

        ScreenBox(rectTransform, camera, out var min, out var max);
        return RectOverlap(min, max, bounds.Min, bounds.Max) ? 0 : -1;
    }

    /// <summary>Whether the two boxes overlap; touching edges count.</summary>
    public static bool RectOverlap(Vector2 objectMin, Vector2 objectMax, Vector2 viewportMin, Vector2 viewportMax) =>
        objectMax.X >= viewportMin.X && objectMin.X <= viewportMax.X
        && objectMax.Y >= viewportMin.Y && objectMin.Y <= viewportMax.Y;

    public static bool IsVisibleFrom(this RectTransform rectTransform, Camera camera, RectTransform? viewport = null) =>
        rectTransform.CountCornersVisibleFrom(camera, viewport) >= 0;

    public static bool IsFullyVisibleFrom(this RectTransform rectTransform, Camera camera, RectTransform? viewport = null) =>
        rectTransform.CountCornersVisibleFrom(camera, viewport) == 4;

    /// <summary>The screen box spanned by the rectangle's first (bottom-left) and third (top-right) world corners.</summary>
    private static void ScreenBox(RectTransform rect, Camera camera, out Vector2 min, out Vector2 max)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = camera.WorldToScreenPoint(corners[0]);
        var b = camera.WorldToScreenPoint(corners[2]);
        min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
