namespace Engine.Rendering;

/// <summary>Placement of a block of lines around its anchor, in local units with y up.</summary>
internal static class TextBlock
{
    /// <summary>The block's top-left corner when its anchor point sits on the origin.</summary>
    public static Vector2 TopLeft(TextAnchor anchor, float width, float height)
    {
        var across = (int)anchor % 3 / 2f;
        var down = (int)anchor / 3 / 2f;
        return new Vector2(-across * width, down * height);
    }

    /// <summary>How far right of the block's left edge a line of <paramref name="lineWidth"/> starts.</summary>
    public static float LineStart(TextAlignment alignment, float blockWidth, float lineWidth) => alignment switch
    {
        TextAlignment.Center => (blockWidth - lineWidth) / 2f,
        TextAlignment.Right => blockWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>The block's rectangle in local units.</summary>
    public static Rect Area(TextAnchor anchor, float width, float height)
    {
        var topLeft = TopLeft(anchor, width, height);
        return new Rect(topLeft.X, topLeft.Y - height, width, height);
    }
}
