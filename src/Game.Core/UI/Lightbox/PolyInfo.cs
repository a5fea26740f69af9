using Engine.Maths;

namespace Game.Core.UI.Lightbox;

/// <summary>One cut-out of a lightbox: a convex polygon in the graphic's local coordinates, wound clockwise with y up.</summary>
[Serializable]
public sealed class PolyInfo
{
    public List<Vector2> vertices = [];

    public PolyInfo()
    {
    }

    public PolyInfo(IEnumerable<Vector2> points) => vertices = [.. points];

    /// <summary>The rectangle's corners from its top-left, clockwise.</summary>
    public static PolyInfo Rectangle(Rect rect) =>
        new([new Vector2(rect.XMin, rect.YMax), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.XMax, rect.YMin), new Vector2(rect.XMin, rect.YMin)]);
}
