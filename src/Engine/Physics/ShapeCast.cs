namespace Engine.Physics;

/// <summary>The first contact of a shape moving along a straight line with a fixed shape.</summary>
internal struct CastHit
{
    /// <summary>Distance travelled to the contact; 0 when the moving shape started touching or overlapping.</summary>
    public double Distance;

    /// <summary>The contact point; for a start overlap, the target's point nearest the cast's origin.</summary>
    public Vec2D Point;

    /// <summary>The target's surface normal at the contact, pointing back at the moving shape.</summary>
    public Vec2D Normal;

    /// <summary>The moving shape's centre at the contact.</summary>
    public Vec2D Centroid;

    public bool StartedInside;
}

/// <summary>Circle, ray and box casts against one circle or oriented box, in double precision.</summary>
internal static class ShapeCast
{
    /// <summary>
    /// Casts a circle (radius 0: a ray) from <paramref name="origin"/> along the unit <paramref name="dir"/> for at
    /// most <paramref name="maxDistance"/>. A zero direction only finds a start overlap.
    /// </summary>
    public static bool CastCircle(in Shape target, Vec2D origin, double radius, Vec2D dir, double maxDistance, out CastHit hit)
    {
        if (ShapeOverlap.DistanceSquared(target, origin) <= radius * radius)
        {
            hit = StartOverlap(target, origin, dir);
            return true;
        }

        hit = default;
        if (dir.LengthSquared == 0 || !(maxDistance > 0))
        {
            return false;
        }

        return target.Kind == ShapeKind.Circle
            ? CircleAgainstCircle(target.C, target.Radius, origin, radius, dir, maxDistance, ref hit)
            : CircleAgainstBox(target, origin, radius, dir, maxDistance, ref hit);
    }

    /// <summary>Casts an oriented box (the shape <paramref name="moving"/> at its start) along <paramref name="dir"/>.</summary>
    public static bool CastBox(in Shape target, in Shape moving, Vec2D dir, double maxDistance, out CastHit hit)
    {
        var origin = moving.C;
        if (ShapeOverlap.Overlaps(target, moving))
        {
            hit = StartOverlap(target, origin, dir);
            return true;
        }

        hit = default;
        if (dir.LengthSquared == 0 || !(maxDistance > 0))
        {
            return false;
        }

        if (target.Kind == ShapeKind.Circle)
        {
            // The same contact seen from the circle: it moves the other way against the box held still.
            if (!CircleAgainstBox(moving, target.C, target.Radius, -dir, maxDistance, ref hit))
            {
                return false;
            }

            var travel = dir * hit.Distance;
            hit.Point += travel;
            hit.Normal = -hit.Normal;
            hit.Centroid = origin + travel;
            return true;
        }

        return BoxSweep.Cast(target, moving, dir, maxDistance, ref hit);
    }

    private static CastHit StartOverlap(in Shape target, Vec2D origin, Vec2D dir) => new()
    {
        Distance = 0,
        Point = ShapeOverlap.ClosestPoint(target, origin, out _),
        Normal = -dir,
        Centroid = origin,
        StartedInside = true,
    };

    private static bool CircleAgainstCircle(Vec2D center, double targetRadius, Vec2D origin, double radius, Vec2D dir, double maxDistance, ref CastHit hit)
    {
        if (!RayCircle(origin, dir, center, targetRadius + radius, out var t) || t > maxDistance)
        {
            return false;
        }

        var centroid = origin + dir * t;
        var offset = centroid - center;
        var normal = offset * (1.0 / offset.Length);
        hit.Distance = t;
        hit.Centroid = centroid;
        hit.Normal = normal;
        hit.Point = center + normal * targetRadius;
        return true;
    }

    /// <summary>First entry of a ray into a circle it starts outside of.</summary>
    private static bool RayCircle(Vec2D origin, Vec2D dir, Vec2D center, double radius, out double t)
    {
        var m = origin - center;
        var b = Vec2D.Dot(m, dir);
        var c = m.LengthSquared - radius * radius;
        t = 0;
        if (b >= 0)
        {
            return false;
        }

        var disc = b * b - c;
        if (disc < 0)
        {
            return false;
        }

        // The product of the roots is c: this form keeps the near root exact where b² and c are close.
        t = c / (-b + Math.Sqrt(disc));
        return true;
    }

    /// <summary>A circle against a box: a ray against the box grown by the radius with rounded corners.</summary>
    private static bool CircleAgainstBox(in Shape box, Vec2D origin, double radius, Vec2D dir, double maxDistance, ref CastHit hit)
    {
        var u = box.U;
        var o = (origin - box.C).ToFrame(u);
        var d = dir.ToFrame(u);
        double hx = box.Half.X, hy = box.Half.Y;
        double tMin = 0, tMax = maxDistance;
        var axis = -1;
        if (!Slab(o.X, d.X, hx + radius, 0, ref tMin, ref tMax, ref axis) || !Slab(o.Y, d.Y, hy + radius, 1, ref tMin, ref tMax, ref axis))
        {
            return false;
        }

        var q = o + d * tMin;
        Vec2D pointLocal, normalLocal;
        var t = tMin;
        if (radius > 0 && Math.Abs(q.X) > hx && Math.Abs(q.Y) > hy)
        {
            // Entered through a corner square: only the rounded corner can be touched there.
            var corner = new Vec2D(Math.Sign(q.X) * hx, Math.Sign(q.Y) * hy);
            if (!RayCircle(o, d, corner, radius, out t) || t > maxDistance)
            {
                return false;
            }

            pointLocal = corner;
            var c = o + d * t - corner;
            normalLocal = c * (1.0 / c.Length);
        }
        else if (axis == 0)
        {
            normalLocal = new Vec2D(-Math.Sign(d.X), 0);
            pointLocal = new Vec2D(normalLocal.X * hx, Math.Clamp(q.Y, -hy, hy));
        }
        else if (axis == 1)
        {
            normalLocal = new Vec2D(0, -Math.Sign(d.Y));
            pointLocal = new Vec2D(Math.Clamp(q.X, -hx, hx), normalLocal.Y * hy);
        }
        else
        {
            // Rounding put the origin inside the grown box outside its corners: a touch at the start.
            hit = StartOverlap(box, origin, dir);
            return true;
        }

        hit.Distance = t;
        hit.Centroid = origin + dir * t;
        hit.Point = box.C + pointLocal.FromFrame(u);
        hit.Normal = normalLocal.FromFrame(u);
        return true;
    }

    /// <summary>Clips the ray's interval to one slab |o + d·t| ≤ half; false when nothing is left.</summary>
    private static bool Slab(double o, double d, double half, int index, ref double tMin, ref double tMax, ref int axis)
    {
        if (d == 0)
        {
            return Math.Abs(o) <= half;
        }

        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > tMin)
        {
            tMin = t1;
            axis = index;
        }

        tMax = Math.Min(tMax, t2);
        return tMin <= tMax;
    }
}
