namespace Engine.Physics;

/// <summary>
/// The first contact of a moving box with a fixed box: the separating-axis test over the four face directions,
/// each axis giving the interval of travel during which the projections overlap.
/// </summary>
internal static class BoxSweep
{
    private const double ParallelTolerance = 1e-9;

    public static bool Cast(in Shape target, in Shape moving, Vec2D dir, double maxDistance, ref CastHit hit)
    {
        Span<Vec2D> axes = [target.U, target.U.Perp, moving.U, moving.U.Perp];
        var separation = moving.C - target.C;
        double enter = double.NegativeInfinity, exit = double.PositiveInfinity;
        var enterAxis = 0;
        var enterSign = 1.0;
        for (var i = 0; i < axes.Length; i++)
        {
            var n = axes[i];
            var s = Vec2D.Dot(separation, n);
            var v = Vec2D.Dot(dir, n);
            var reach = ShapeOverlap.Extent(target, n) + ShapeOverlap.Extent(moving, n);
            if (Math.Abs(v) < 1e-15)
            {
                if (Math.Abs(s) > reach)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-reach - s) / v;
            var t2 = (reach - s) / v;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = s + v * t1 >= 0 ? 1.0 : -1.0;
            }

            exit = Math.Min(exit, t2);
        }

        if (enter > exit || enter > maxDistance || exit < 0 || enter < 0)
        {
            return false;
        }

        var travel = dir * enter;
        var normal = axes[enterAxis] * enterSign;
        hit.Distance = enter;
        hit.Centroid = moving.C + travel;
        hit.Normal = normal;
        hit.Point = enterAxis < 2
            ? ContactPoint(moving, travel, -normal, target, Vec2D.Zero, normal)
            : ContactPoint(target, Vec2D.Zero, normal, moving, travel, -normal);
        return true;
    }

    /// <summary>
    /// Where the incident box (moved by its travel) meets the reference box's face of outward normal
    /// <paramref name="faceNormal"/>: its deepest vertex along <paramref name="towards"/>, or the middle of the
    /// overlap when an edge lies flat on the face.
    /// </summary>
    private static Vec2D ContactPoint(in Shape incident, Vec2D incidentTravel, Vec2D towards, in Shape reference, Vec2D referenceTravel, Vec2D faceNormal)
    {
        int best = 0, second = -1;
        var bestDot = double.NegativeInfinity;
        var scale = Math.Max(incident.Half.X, incident.Half.Y) + 1.0;
        for (var k = 0; k < 4; k++)
        {
            var dot = Vec2D.Dot(incident.Corner(k), towards);
            if (dot > bestDot + ParallelTolerance * scale)
            {
                second = -1;
                best = k;
                bestDot = dot;
            }
            else if (Math.Abs(dot - bestDot) <= ParallelTolerance * scale)
            {
                second = k;
            }
        }

        var p = incident.Corner(best) + incidentTravel;
        if (second < 0)
        {
            return p;
        }

        var q = incident.Corner(second) + incidentTravel;
        var face = FaceTowards(reference, faceNormal);
        var f0 = reference.Corner(face) + referenceTravel;
        var f1 = reference.Corner((face + 1) % 4) + referenceTravel;
        var tangent = faceNormal.Perp;
        double a0 = Vec2D.Dot(p, tangent), a1 = Vec2D.Dot(q, tangent);
        double b0 = Vec2D.Dot(f0, tangent), b1 = Vec2D.Dot(f1, tangent);
        var lo = Math.Max(Math.Min(a0, a1), Math.Min(b0, b1));
        var hi = Math.Min(Math.Max(a0, a1), Math.Max(b0, b1));
        return p + tangent * ((lo + hi) * 0.5 - a0);
    }

    /// <summary>The face of the box whose outward normal is closest to <paramref name="normal"/>.</summary>
    public static int FaceTowards(in Shape box, Vec2D normal)
    {
        var best = 0;
        var bestDot = double.NegativeInfinity;
        for (var k = 0; k < 4; k++)
        {
            var dot = Vec2D.Dot(box.FaceNormal(k), normal);
            if (dot > bestDot)
            {
                best = k;
                bestDot = dot;
            }
        }

        return best;
    }
}
