namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// How much of <paramref name="motion"/> the body's circles can travel before the first touch with a collider
    /// they would collide with: 1 when nothing is in the way. Colliders already touched are left to the solver.
    /// </summary>
    private float Sweep(Rigidbody2D body, Vector2 motion)
    {
        var length = (double)motion.Magnitude;
        if (length <= 0)
        {
            return 1f;
        }

        var dir = new Vec2D(motion.X / length, motion.Y / length);
        var best = length;
        foreach (var index in body.Proxies)
        {
            ref var mover = ref proxies[index];
            if (mover.Shape.Kind != ShapeKind.Circle || mover.Collider.IsTrigger)
            {
                continue;
            }

            var origin = mover.Shape.C;
            var radius = (double)mover.Shape.Radius;
            var layer = mover.Collider.Layer;
            for (var i = 0; i < proxyCount; i++)
            {
                ref var other = ref proxies[i];
                if (!other.Active || ReferenceEquals(other.Body, body) || !SegmentTouchesBox(origin, dir, best, radius, other.Min, other.Max))
                {
                    continue;
                }

                var collider = other.Collider;
                if (collider.IsTrigger || !LayersCollide(layer, collider.Layer) || (other.Body is not null && body.NoCollide.Contains(other.Body)))
                {
                    continue;
                }

                if (ShapeCast.CastCircle(other.Shape, origin, radius, dir, best, out var hit) && !hit.StartedInside && hit.Distance < best)
                {
                    best = hit.Distance;
                }
            }
        }

        return best >= length ? 1f : (float)(best / length);
    }

    /// <summary>Whether the segment from <paramref name="origin"/> of <paramref name="length"/>, thickened by the radius, meets the box.</summary>
    internal static bool SegmentTouchesBox(Vec2D origin, Vec2D dir, double length, double radius, Vector2 min, Vector2 max) =>
        SegmentTouchesBox(origin, dir, length, radius, radius, min, max);

    /// <summary>The same with the box grown by <paramref name="growX"/> and <paramref name="growY"/> on each side.</summary>
    internal static bool SegmentTouchesBox(Vec2D origin, Vec2D dir, double length, double growX, double growY, Vector2 min, Vector2 max)
    {
        double t0 = 0, t1 = length;
        return Slab(origin.X, dir.X, min.X - growX, max.X + growX, ref t0, ref t1)
            && Slab(origin.Y, dir.Y, min.Y - growY, max.Y + growY, ref t0, ref t1);
    }

    private static bool Slab(double o, double d, double lo, double hi, ref double t0, ref double t1)
    {
        if (d == 0)
        {
            return o >= lo && o <= hi;
        }

        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = Math.Max(t0, a);
        t1 = Math.Min(t1, b);
        return t0 <= t1;
    }
}
