/*
 * Answers casts and overlap tests from the proxy table that registration fills and the step moves.
 * CastCore drops proxies by a box test and the filter, asks ShapeCast for the exact hit, and
 * leaves records in castScratch that CastResult turns into public results. Those records hold
 * table indices, so they have to be read before another cast overwrites them or a registration
 * change shifts the table. OverlapCore filters in a similar way but writes straight into the
 * caller's array or list. Both first catch up with moved transforms when AutoSyncTransforms is on.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Reused between casts to avoid an allocation per query. Entries from castCount on are
    /// leftovers of earlier casts.
    /// </summary>
    private CastRecord[] castScratch = new CastRecord[64];
    private int castCount;

    private struct CastRecord
    {
        public int Proxy;
        public CastHit Hit;
    }

    private readonly struct CastOrder : IComparer<CastRecord>
    {
        public int Compare(CastRecord x, CastRecord y)
        {
            var c = x.Hit.Distance.CompareTo(y.Hit.Distance);
            // The table index follows registration order, so it settles ties the same way on each
            // run, whether or not the sort is stable.
            return c != 0 ? c : x.Proxy.CompareTo(y.Proxy);
        }
    }

    private QueryFilter Filter(int layerMask) => new(layerMask, QueriesHitTriggers);

    private void SyncForQuery()
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
    }

    /// <summary>
    /// The mask has one bit per layer: mask 5 (binary 101) accepts layers 0 and 2. An inactive
    /// proxy, one whose body is not in the world, is refused whatever the mask says.
    /// </summary>
    private bool Accepts(ref Proxy p, in QueryFilter filter) =>
        p.Active && (filter.LayerMask & (1 << p.Collider.Layer)) != 0 && (filter.Triggers || !p.Collider.IsTrigger);

    /// <summary>
    /// Sweeps the caster (a circle, radius 0 for a ray, or a box) and keeps the hits in the scratch table, nearest
    /// first, equal distances in registration order. With <paramref name="firstOnly"/> only the nearest is kept.
    /// </summary>
    private int CastCore(in Shape caster, Vector2 direction, float distance, in QueryFilter filter, bool firstOnly)
    {
        SyncForQuery();
        castCount = 0;
        // Squared as doubles, because squares of large floats would overflow. Direction (3, 4) has
        // length 5 and becomes (0.6, 0.8); a zero direction stays zero instead of dividing by 0.
        var length = Math.Sqrt((double)direction.X * direction.X + (double)direction.Y * direction.Y);
        var dir = length > 0 ? new Vec2D(direction.X / length, direction.Y / length) : Vec2D.Zero;
        // NaN and negative distances become 0, while infinity passes through and means no limit.
        double max = float.IsNaN(distance) || distance < 0f ? 0 : distance;
        caster.GetAabb(out var cmin, out var cmax);
        var origin = caster.C;
        // Half the caster's extents. The box test can then follow just the caster's centre and
        // allow for its size on each axis.
        double growX = (cmax.X - cmin.X) * 0.5, growY = (cmax.Y - cmin.Y) * 0.5;
        // Without a direction the caster covers no ground, so the box test stays at the starting
        // place even for an infinite distance.
        var reach = dir.LengthSquared > 0 ? max : 0;
        for (var i = 0; i < proxyCount; i++)
        {
            ref var p = ref proxies[i];
            // Once a first-only cast has a hit, farther candidates cannot win, so the search
            // shrinks to that hit's distance.
            var limit = firstOnly && castCount > 0 ? castScratch[0].Hit.Distance : max;
            if (!SegmentTouchesBox(origin, dir, Math.Min(reach, limit), growX, growY, p.Min, p.Max) || !Accepts(ref p, filter))
            {
                continue;
            }

            var hit = caster.Kind == ShapeKind.Circle
                ? ShapeCast.CastCircle(p.Shape, origin, caster.Radius, dir, limit, out var h)
                : ShapeCast.CastBox(p.Shape, caster, dir, limit, out h);
            if (!hit || (h.StartedInside && !QueriesStartInColliders))
            {
                continue;
            }

            if (firstOnly)
            {
                // Strictly nearer, so on equal distances the collider registered first stays,
                // which agrees with CastOrder.
                if (castCount == 0 || h.Distance < castScratch[0].Hit.Distance)
                {
                    castScratch[0] = new CastRecord { Proxy = i, Hit = h };
                    castCount = 1;
                }

                continue;
            }

            if (castCount == castScratch.Length)
            {
                Array.Resize(ref castScratch, castScratch.Length * 2);
            }

            castScratch[castCount++] = new CastRecord { Proxy = i, Hit = h };
        }

        if (castCount > 1)
        {
            SortHelper.Sort(new Span<CastRecord>(castScratch, 0, castCount), default(CastOrder));
        }

        return castCount;
    }

    private RaycastHit2D CastResult(int index, float distance)
    {
        ref var r = ref castScratch[index];
        ref var p = ref proxies[r.Proxy];
        // A hit at 2.5 along a distance of 10 gives 0.25. Zero, negative, NaN and infinite
        // distances have no meaningful share and give 0.
        var fraction = distance > 0f && float.IsFinite(distance) ? (float)(r.Hit.Distance / distance) : 0f;
        return new RaycastHit2D(p.Collider, p.Body, r.Hit.Point.ToVector2(), r.Hit.Normal.ToVector2(), r.Hit.Centroid.ToVector2(),
            (float)r.Hit.Distance, fraction);
    }

    private RaycastHit2D CastFirst(in Shape caster, Vector2 direction, float distance, in QueryFilter filter) =>
        CastCore(caster, direction, distance, filter, firstOnly: true) > 0 ? CastResult(0, distance) : default;

    private RaycastHit2D[] CastAll(in Shape caster, Vector2 direction, float distance, in QueryFilter filter)
    {
        var n = CastCore(caster, direction, distance, filter, firstOnly: false);
        var results = new RaycastHit2D[n];
        for (var i = 0; i < n; i++)
        {
            results[i] = CastResult(i, distance);
        }

        return results;
    }

    /// <summary>The nearest hits that fit into <paramref name="results"/>; returns how many were stored.</summary>
    private int CastInto(in Shape caster, Vector2 direction, float distance, in QueryFilter filter, RaycastHit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // One slot needs just the nearest hit, which skips collecting and sorting. With more slots
        // all hits are gathered and sorted before the cut, so the ones dropped are the farthest.
        var n = Math.Min(CastCore(caster, direction, distance, filter, firstOnly: results.Length == 1), results.Length);
        for (var i = 0; i < n; i++)
        {
            results[i] = CastResult(i, distance);
        }

        return n;
    }

    /// <summary>
    /// The colliders overlapping the shape (a circle of radius 0 is a point), in registration order. Stores at most
    /// <paramref name="max"/> into <paramref name="array"/> or all into <paramref name="list"/>; returns the count stored.
    /// </summary>
    private int OverlapCore(in Shape shape, in QueryFilter filter, Collider2D?[]? array, int max, List<Collider2D>? list)
    {
        SyncForQuery();
        shape.GetAabb(out var min, out var maxCorner);
        var count = 0;
        // Stops as soon as the output is full, so a max of 0 tests nothing and returns 0.
        for (var i = 0; i < proxyCount && count < max; i++)
        {
            ref var p = ref proxies[i];
            // The cheap bounds test runs before the exact one. Its comparisons are strict, so
            // boxes that merely share an edge go on to ShapeOverlap.
            if (p.Min.X > maxCorner.X || p.Max.X < min.X || p.Min.Y > maxCorner.Y || p.Max.Y < min.Y
                || !Accepts(ref p, filter) || !ShapeOverlap.Overlaps(p.Shape, shape))
            {
                continue;
            }

            if (array is not null)
            {
                array[count] = p.Collider;
            }

            list?.Add(p.Collider);
            count++;
        }

        return count;
    }

    private readonly Collider2D?[] firstScratch = new Collider2D?[1];

    private Collider2D? OverlapFirst(in Shape shape, in QueryFilter filter)
    {
        var found = OverlapCore(shape, filter, firstScratch, 1, null) > 0 ? firstScratch[0] : null;
        // Emptied so that the scratch slot does not keep the collider alive after the query.
        firstScratch[0] = null;
        return found;
    }

    private Collider2D[] OverlapAll(in Shape shape, in QueryFilter filter)
    {
        var list = new List<Collider2D>();
        OverlapCore(shape, filter, null, int.MaxValue, list);
        return [.. list];
    }

    private int OverlapInto(in Shape shape, in QueryFilter filter, Collider2D?[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return OverlapCore(shape, filter, results, results.Length, null);
    }

    /// <summary>
    /// NaN fails the comparison with 0 and infinity fails IsFinite, so both throw. A radius of 0 is
    /// allowed and makes a point.
    /// </summary>
    private static Shape Circle(Vector2 center, float radius) =>
        Shape.Circle(center, radius >= 0f && float.IsFinite(radius) ? radius : throw new ArgumentOutOfRangeException(nameof(radius), "A radius is a number of at least 0."));

    private static Shape Box(Vector2 center, Vector2 size, float angle) =>
        size.X >= 0f && size.Y >= 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)
            ? Shape.Box(center, size, angle)
            : throw new ArgumentOutOfRangeException(nameof(size), "A box's size is made of numbers of at least 0.");

    /// <summary>
    /// Takes two opposite corners in either order: (4, 1) and (0, 3) give centre (2, 2) and size
    /// (4, 2).
    /// </summary>
    private static Shape Area(Vector2 a, Vector2 b) =>
        Shape.Box((a + b) * 0.5f, new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), 0f);
}
