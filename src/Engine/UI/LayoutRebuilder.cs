namespace Engine.UI;

/// <summary>Brings layout up to date at once, for code that must read laid-out positions before the next draw.</summary>
public static class LayoutRebuilder
{
    /// <summary>Runs the layout pass now for the layout groups and fitters on and below <paramref name="rect"/>.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        CanvasSystem.For(rect.SceneObject.Runtime).RunLayout(rect);
    }
}
