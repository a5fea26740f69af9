/*
 * Turns two shapes into at most two contact points with a shared normal and a signed gap for each.
 * Shapes clears the result and picks the routine for the pair. A pair with a circle gives one
 * point; two boxes are first tested for a separating face, then an edge of one is clipped to the
 * sides of the other's face. Each point lies midway between the two surfaces, and the normal runs
 * from a to b whichever shape led the computation. A gap up to the tolerance still counts as
 * contact.
 */
namespace Engine.Physics;

/// <summary>Up to two contact points between two shapes, with one normal pointing from the first to the second.</summary>
internal struct Manifold
{
    public Vec2D Normal;
    public int PointCount;
    public Vec2D Point0;
    public Vec2D Point1;

    /// <summary>Gap along the normal at each point; negative while the shapes overlap.</summary>
    public double Separation0;
    public double Separation1;

    public readonly Vec2D Point(int i) => i == 0 ? Point0 : Point1;

    public readonly double Separation(int i) => i == 0 ? Separation0 : Separation1;

    /// <summary>
    /// Without points this is the default 0, which reads as touching, so check PointCount first.
    /// </summary>
    public readonly double MinSeparation => PointCount > 1 ? Math.Min(Separation0, Separation1) : Separation0;

    /// <summary>
    /// There is no third slot: a further call would overwrite Point1 and raise the count past 2, so
    /// a routine adds two points at most.
    /// </summary>
    public void Add(Vec2D point, double separation)
    {
        if (PointCount == 0)
        {
            Point0 = point;
            Separation0 = separation;
        }
        else
        {
            Point1 = point;
            Separation1 = separation;
        }

        PointCount++;
    }

    public void Flip() => Normal = -Normal;
}

/// <summary>Contact manifolds for circles and oriented boxes; shapes farther apart than the tolerance give none.</summary>
internal static class Collide
{
    public static bool Shapes(in Shape a, in Shape b, double tolerance, out Manifold m)
    {
        m = default;
        bool found;
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            found = Circles(a.C, a.Radius, b.C, b.Radius, tolerance, ref m);
        }
        else if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Circle)
        {
            found = BoxCircle(a, b.C, b.Radius, tolerance, ref m);
        }
        else if (a.Kind == ShapeKind.Circle)
        {
            // BoxCircle wants the box first, so the pair goes in swapped and the normal is turned
            // back to run from a to b.
            found = BoxCircle(b, a.C, a.Radius, tolerance, ref m);
            m.Flip();
        }
        else
        {
            found = Boxes(a, b, tolerance, ref m);
        }

        // Boxes can succeed with both clipped points beyond the tolerance, so the count decides as
        // well.
        return found && m.PointCount > 0;
    }

    private static bool Circles(Vec2D ca, double ra, Vec2D cb, double rb, double tolerance, ref Manifold m)
    {
        var d = cb - ca;
        var dist = d.Length;
        var separation = dist - ra - rb;
        if (separation > tolerance)
        {
            return false;
        }

        // Coincident centres give no direction, so up is used instead of dividing by zero.
        var n = dist > 1e-12 ? d * (1.0 / dist) : new Vec2D(0, 1);
        m.Normal = n;
        // Radii of 1 with centres at x = 0 and 1.5 give separation -0.5, surface points at 1 and
        // 0.5, and a contact at 0.75.
        m.Add((ca + n * ra + cb - n * rb) * 0.5, separation);
        return true;
    }

    /// <summary>Box first, circle second: the normal points from the box to the circle.</summary>
    private static bool BoxCircle(in Shape box, Vec2D center, double radius, double tolerance, ref Manifold m)
    {
        var u = box.U;
        var local = (center - box.C).ToFrame(u);
        double hx = box.Half.X, hy = box.Half.Y;
        Vec2D surface, normal;
        double separation;
        // In the box's frame the faces are axis-aligned, so comparing with the half extents is
        // enough.
        if (Math.Abs(local.X) <= hx && Math.Abs(local.Y) <= hy)
        {
            // Centre inside: push out through the nearest face.
            var px = hx - Math.Abs(local.X);
            var py = hy - Math.Abs(local.Y);
            // A tie goes to the x face. With half extents 1, radius 0.5 and a centre at (0.8, 0),
            // px is 0.2 and py is 1, so the normal is +x and the separation -0.7.
            if (px <= py)
            {
                var s = local.X >= 0 ? 1.0 : -1.0;
                normal = new Vec2D(s, 0);
                surface = new Vec2D(s * hx, local.Y);
                separation = -px - radius;
            }
            else
            {
                var s = local.Y >= 0 ? 1.0 : -1.0;
                normal = new Vec2D(0, s);
                surface = new Vec2D(local.X, s * hy);
                separation = -py - radius;
            }
        }
        else
        {
            // Clamping gives the box point nearest the centre. One coordinate lies beyond its half
            // extent here, so d has a direction to normalise.
            surface = new Vec2D(Math.Clamp(local.X, -hx, hx), Math.Clamp(local.Y, -hy, hy));
            var d = local - surface;
            var dist = d.Length;
            normal = d * (1.0 / dist);
            separation = dist - radius;
        }

        if (separation > tolerance)
        {
            return false;
        }

        var worldNormal = normal.FromFrame(u);
        var worldSurface = box.C + surface.FromFrame(u);
        m.Normal = worldNormal;
        m.Add((worldSurface + center - worldNormal * radius) * 0.5, separation);
        return true;
    }

    private static bool Boxes(in Shape a, in Shape b, double tolerance, ref Manifold m)
    {
        // One face with all of b's corners beyond the tolerance proves the boxes apart. Both
        // boxes' faces must be tried, since either may hold the separating one.
        var separationA = MaxSeparation(a, b, out var faceA);
        if (separationA > tolerance)
        {
            return false;
        }

        var separationB = MaxSeparation(b, a, out var faceB);
        if (separationB > tolerance)
        {
            return false;
        }

        // Prefer the first box's face unless the second's is clearly better, so that the choice does not flicker.
        var flip = separationB > separationA + 1e-4;
        ref readonly var reference = ref flip ? ref b : ref a;
        ref readonly var incident = ref flip ? ref a : ref b;
        var face = flip ? faceB : faceA;

        var refNormal = reference.FaceNormal(face);
        var v1 = reference.Corner(face);
        var v2 = reference.Corner((face + 1) % 4);
        // The incident edge is the other box's face looking back at the reference face; its two
        // corners are the candidate contact points.
        var incidentFace = BoxSweep.FaceTowards(incident, -refNormal);
        var p0 = incident.Corner(incidentFace);
        var p1 = incident.Corner((incidentFace + 1) % 4);

        var tangent = (v2 - v1) * (1.0 / (v2 - v1).Length);
        // The two clips keep the part between v1 and v2 along the face. The second works on what
        // the first left.
        if (!Clip(ref p0, ref p1, -tangent, -Vec2D.Dot(tangent, v1)) || !Clip(ref p0, ref p1, tangent, Vec2D.Dot(tangent, v2)))
        {
            return false;
        }

        // refNormal leaves the reference box, which is b when flipped, so it is negated to keep
        // the a-to-b rule. The clipping below still needs it unnegated.
        m.Normal = flip ? -refNormal : refNormal;
        AddClipped(ref m, p0, refNormal, v1, tolerance);
        AddClipped(ref m, p1, refNormal, v1, tolerance);
        return true;
    }

    private static void AddClipped(ref Manifold m, Vec2D p, Vec2D refNormal, Vec2D facePoint, double tolerance)
    {
        var separation = Vec2D.Dot(refNormal, p - facePoint);
        if (separation <= tolerance)
        {
            // Moving back half the gap puts the point midway between the surfaces: at -0.2 it
            // shifts 0.1 along refNormal.
            m.Add(p - refNormal * (separation * 0.5), separation);
        }
    }

    /// <summary>The largest gap between a face of <paramref name="a"/> and the nearest corner of <paramref name="b"/>.</summary>
    private static double MaxSeparation(in Shape a, in Shape b, out int face)
    {
        face = 0;
        var best = double.NegativeInfinity;
        for (var k = 0; k < 4; k++)
        {
            var n = a.FaceNormal(k);
            var v = a.Corner(k);
            var min = double.PositiveInfinity;
            for (var j = 0; j < 4; j++)
            {
                // The corner deepest behind the face decides. For axis-aligned boxes of half
                // extent 1 whose centres are 1.9 apart in x, the +x face gives -0.1, the y faces
                // -2 and the -x face -3.9, so +x wins.
                min = Math.Min(min, Vec2D.Dot(n, b.Corner(j) - v));
            }

            if (min > best)
            {
                best = min;
                face = k;
            }
        }

        return best;
    }

    /// <summary>Keeps the part of the segment where n·p ≤ offset; false when none is left.</summary>
    private static bool Clip(ref Vec2D p0, ref Vec2D p1, Vec2D n, double offset)
    {
        var d0 = Vec2D.Dot(n, p0) - offset;
        var d1 = Vec2D.Dot(n, p1) - offset;
        if (d0 > 0 && d1 > 0)
        {
            return false;
        }

        if (d0 > 0)
        {
            // The end outside moves to the crossing: with d0 = 1 and d1 = -3 it goes a quarter of
            // the way to p1.
            p0 += (p1 - p0) * (d0 / (d0 - d1));
        }
        else if (d1 > 0)
        {
            p1 += (p0 - p1) * (d1 / (d1 - d0));
        }

        return true;
    }
}
