namespace Engine.UI;

/// <summary>Screen points and UI rectangles, through the canvas the rectangle belongs to.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// A screen point (pixels, origin top left) in the rectangle's local space (relative to its pivot, y up).
    /// False when the rectangle is on no canvas that is shown.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = default;
        if (Canvas.Nearest(rect.SceneObject) is not { } canvas || canvas.RootCanvas.Space is not { IsValid: true } space)
        {
            return false;
        }

        var world = space.ScreenToWorld(screenPoint);
        var local = rect.InverseTransformPoint(new Vector3(world.X, world.Y, rect.Position.Z));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point of the rectangle's canvas in screen pixels; false when the rectangle is on no shown canvas.</summary>
    public static bool WorldToScreenPoint(RectTransform rect, Vector3 world, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        screenPoint = default;
        if (Canvas.Nearest(rect.SceneObject) is not { } canvas || canvas.RootCanvas.Space is not { IsValid: true } space)
        {
            return false;
        }

        screenPoint = space.WorldToScreen(new Vector2(world.X, world.Y));
        return true;
    }
}
