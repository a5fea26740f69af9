namespace Engine.Physics;

/// <summary>Closest points and overlap tests between shapes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vec2D ClosestPoint(in Shape s, Vec2D p, out bool inside)
    {
        var c = s.C;
        if (s.Kind == ShapeKind.Circle)
        {
            var d = p - c;
            var len = d.Length;
            inside = len <= s.Radius;
            return inside ? p : c + d * (s.Radius / len);
        }

        var u = s.U;
        var local = (p - c).ToFrame(u);
        var cx = Math.Clamp(local.X, -s.Half.X, s.Half.X);
        var cy = Math.Clamp(local.Y, -s.Half.Y, s.Half.Y);
        inside = cx == local.X && cy == local.Y;
        return inside ? p : c + new Vec2D(cx, cy).FromFrame(u);
    }

    /// <summary>Squared distance from the point to the shape; 0 inside.</summary>
    public static double DistanceSquared(in Shape s, Vec2D p)
    {
        var q = ClosestPoint(s, p, out var inside);
        return inside ? 0 : (p - q).LengthSquared;
    }

    public static bool ContainsPoint(in Shape s, Vec2D p)
    {
        ClosestPoint(s, p, out var inside);
        return inside;
    }

    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.Kind == ShapeKind.Circle)
        {
            return CircleOverlaps(b, a.C, a.Radius);
        }

        return b.Kind == ShapeKind.Circle ? CircleOverlaps(a, b.C, b.Radius) : BoxesOverlap(a, b);
    }

    private static bool CircleOverlaps(in Shape s, Vec2D center, double radius)
    {
        if (s.Kind == ShapeKind.Circle)
        {
            var r = s.Radius + radius;
            return (center - s.C).LengthSquared <= r * r;
        }

        return DistanceSquared(s, center) <= radius * radius;
    }

    /// <summary>Separating-axis test on the four face directions of the two boxes.</summary>
    private static bool BoxesOverlap(in Shape a, in Shape b)
    {
        var d = b.C - a.C;
        Span<Vec2D> axes = [a.U, a.U.Perp, b.U, b.U.Perp];
        foreach (var n in axes)
        {
            if (Math.Abs(Vec2D.Dot(d, n)) > Extent(a, n) + Extent(b, n))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Half the length of the box's projection on the unit direction.</summary>
    public static double Extent(in Shape box, Vec2D n)
    {
        var u = box.U;
        return box.Half.X * Math.Abs(Vec2D.Dot(u, n)) + box.Half.Y * Math.Abs(Vec2D.Dot(u.Perp, n));
    }
}
