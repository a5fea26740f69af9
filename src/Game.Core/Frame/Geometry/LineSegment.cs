using Engine.Maths;

namespace Game.Core.Frame.Geometry;

/// <summary>Where a point lies against a directed line, and where two lines meet.</summary>
public static class LineSegment
{
    /// <summary>
    /// The cross product below which a point counts as on the line. It is not a distance: it grows with the
    /// segment's length, which is what keeps screen-sized rectangles from splitting into slivers.
    /// </summary>
    public const float ColinearTolerance = 1.0f;

    public enum PointClassification
    {
        /// <summary>Right of the directed line (the interior side of a clockwise polygon's edge).</summary>
        Inside = 0,

        /// <summary>Left of the directed line.</summary>
        Outside = 1,

        Colinear = 2,
    }

    public static PointClassification Classify(Vector2 start, Vector2 end, Vector2 point)
    {
        var c = (end - start).Cross(point - start);
        if (MathF.Abs(c) <= ColinearTolerance)
        {
            return PointClassification.Colinear;
        }

        return c >= 0f ? PointClassification.Outside : PointClassification.Inside;
    }

    /// <summary>The meeting point of the two infinite lines; the origin when they are parallel.</summary>
    public static Vector2 Intersect(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2)
    {
        var r = end1 - start1;
        var s = end2 - start2;
        var d = r.Cross(s);
        if (MathF.Abs(d) <= float.Epsilon)
        {
            return Vector2.Zero;
        }

        var t = r.Cross(start1 - start2) / d;
        return start2 + t * s;
    }
}
