/*
 * Keeps colliding bodies apart, working on the pairs in contacts and the body states in
 * solverBodies. PrepareContacts picks the pairs that still touch, lists them in solved and works
 * out their masses and bounce speeds, so it needs the solver indices from PrepareBodies and the
 * velocities after forces. SolveContactVelocities then runs several times, each pass adjusting the
 * impulses summed so far. After the bodies have moved, SolveContactPositions removes remaining
 * overlap, finding each manifold again from the current solver poses.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching: room for rounding at a swept body's first touch.</summary>
    internal const double ContactTolerance = 1e-4;

    private const float LinearSlop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;

    // The last step's pairs in the order the sweep met them; the solver and the events take them in key order.
    private Contact[] contacts = new Contact[64];
    private int[] contactOrder = new int[64];
    private int contactCount;

    // The places of the contacts the solver works on this step, in key order.
    private int[] solved = new int[64];
    private int solvedCount;

    /// <summary>Readies the collisions found at the end of the last step, refreshed at the current positions.</summary>
    private void PrepareContacts()
    {
        // The old entries need no copying, since the list is refilled from the start below.
        if (solved.Length < contactCount)
        {
            solved = new int[contacts.Length];
        }

        solvedCount = 0;
        for (var c = 0; c < contactCount; c++)
        {
            ref var k = ref contacts[contactOrder[c]];
            // Colliders may have been switched off or shifted in the table since the contact was
            // found, so the proxy indices are looked up again before use. Trigger pairs get no
            // push.
            if (k.Trigger || !Resolve(k.A, k.SerialA, out k.ProxyA) || !Resolve(k.B, k.SerialB, out k.ProxyB))
            {
                continue;
            }

            ref var pa = ref proxies[k.ProxyA];
            ref var pb = ref proxies[k.ProxyB];
            if (!pa.Active || !pb.Active || k.A.IsTrigger || k.B.IsTrigger)
            {
                continue;
            }

            // A collider without a body uses slot 0, which has zero inverse mass and therefore
            // acts as immovable.
            k.IndexA = pa.Body?.SolverIndex ?? 0;
            k.IndexB = pb.Body?.SolverIndex ?? 0;
            ref var a = ref solverBodies[k.IndexA];
            ref var b = ref solverBodies[k.IndexB];
            // If neither side has inverse mass there is nothing to push. The shapes are also
            // tested again, as they may have parted since the last step.
            if (a.InvMass + b.InvMass == 0f || !Collide.Shapes(pa.Shape, pb.Shape, ContactTolerance, out var m))
            {
                continue;
            }

            solved[solvedCount++] = contactOrder[c];
            k.Manifold = m;
            k.Normal = m.Normal.ToVector2();
            // Friction is the geometric mean, so 0.4 and 0.9 give 0.6 and a frictionless side
            // makes the pair frictionless. For bounciness the larger value wins.
            k.Friction = MathF.Sqrt(PhysicsMaterial2D.FrictionOf(k.A.SharedMaterial) * PhysicsMaterial2D.FrictionOf(k.B.SharedMaterial));
            k.Restitution = MathF.Max(PhysicsMaterial2D.BouncinessOf(k.A.SharedMaterial), PhysicsMaterial2D.BouncinessOf(k.B.SharedMaterial));
            PreparePoint(ref k.P0, m.Point0.ToVector2(), k.Normal, k.Restitution, ref a, ref b);
            if (m.PointCount > 1)
            {
                PreparePoint(ref k.P1, m.Point1.ToVector2(), k.Normal, k.Restitution, ref a, ref b);
            }
        }
    }

    /// <summary>The proxy of a collider if it is still the registration the contact was made with.</summary>
    private static bool Resolve(Collider2D collider, long serial, out int proxy)
    {
        proxy = collider.ProxyIndex;
        // The serial changes with each registration, so a collider switched off and on again does
        // not match its old contact.
        return proxy >= 0 && collider.Serial == serial;
    }

    private void PreparePoint(ref ContactPointSolver p, Vector2 point, Vector2 n, float restitution, ref SolverBody a, ref SolverBody b)
    {
        p.RA = point - a.Position;
        p.RB = point - b.Position;
        p.NormalImpulse = 0f;
        p.TangentImpulse = 0f;
        var t = new Vector2(n.Y, -n.X);
        p.NormalMass = EffectiveMass(ref a, ref b, p.RA, p.RB, n);
        p.TangentMass = EffectiveMass(ref a, ref b, p.RA, p.RB, t);
        var vn = Vector2.Dot(b.PointVelocity(p.RB) - a.PointVelocity(p.RA), n);
        // The separating speed to aim for, taken before impulses change the approach. Closing at 4
        // with restitution 0.5 gives 2; approaches no faster than BounceThreshold give 0, which
        // lets resting contacts settle.
        p.Bias = vn < -BounceThreshold ? -restitution * vn : 0f;
    }

    private static float EffectiveMass(ref SolverBody a, ref SolverBody b, Vector2 ra, Vector2 rb, Vector2 n)
    {
        var rna = SolverBody.Cross(ra, n);
        var rnb = SolverBody.Cross(rb, n);
        var k = a.InvMass + b.InvMass + a.InvInertia * rna * rna + b.InvInertia * rnb * rnb;
        // The impulse needed per unit of velocity change along n. Two bodies of mass 2 hit in line
        // with their centres give 1 / (0.5 + 0.5) = 1. Two immovable sides give 0 rather than a
        // division by zero.
        return k > 0f ? 1f / k : 0f;
    }

    /// <summary>Sequential impulses: friction within the cone of the normal impulse, then the normal push.</summary>
    private void SolveContactVelocities()
    {
        for (var c = 0; c < solvedCount; c++)
        {
            ref var k = ref contacts[solved[c]];
            ref var a = ref solverBodies[k.IndexA];
            ref var b = ref solverBodies[k.IndexB];
            SolvePoint(ref k.P0, k.Normal, k.Friction, ref a, ref b);
            if (k.Manifold.PointCount > 1)
            {
                SolvePoint(ref k.P1, k.Normal, k.Friction, ref a, ref b);
            }
        }
    }

    private static void SolvePoint(ref ContactPointSolver p, Vector2 n, float friction, ref SolverBody a, ref SolverBody b)
    {
        var t = new Vector2(n.Y, -n.X);
        var vt = Vector2.Dot(b.PointVelocity(p.RB) - a.PointVelocity(p.RA), t);
        // Uses the normal impulse summed by earlier passes, so the first pass has no friction.
        // That sum is kept at 0 or above, which keeps the clamp's bounds in order.
        var maxFriction = friction * p.NormalImpulse;
        var newTangent = Math.Clamp(p.TangentImpulse - p.TangentMass * vt, -maxFriction, maxFriction);
        ApplyPair(ref a, ref b, p.RA, p.RB, t * (newTangent - p.TangentImpulse));
        p.TangentImpulse = newTangent;

        var vn = Vector2.Dot(b.PointVelocity(p.RB) - a.PointVelocity(p.RA), n);
        // The running total is clamped, not the single change, so a later pass can take back
        // excess push without the contact ever pulling. With a total of 3 and a change of -5, the
        // new total is 0 and -3 is applied.
        var newNormal = MathF.Max(p.NormalImpulse - p.NormalMass * (vn - p.Bias), 0f);
        ApplyPair(ref a, ref b, p.RA, p.RB, n * (newNormal - p.NormalImpulse));
        p.NormalImpulse = newNormal;
    }

    /// <summary>
    /// Equal and opposite impulses on the two bodies keep their total momentum unchanged.
    /// </summary>
    private static void ApplyPair(ref SolverBody a, ref SolverBody b, Vector2 ra, Vector2 rb, Vector2 impulse)
    {
        a.ApplyImpulse(impulse, ra, -1f);
        b.ApplyImpulse(impulse, rb, 1f);
    }

    /// <summary>Pushes overlapping bodies apart by position, leaving the slop so that resting contacts persist.</summary>
    private void SolveContactPositions()
    {
        for (var c = 0; c < solvedCount; c++)
        {
            ref var k = ref contacts[solved[c]];
            // Posed afresh because earlier corrections in these passes change the solver bodies
            // but not the shapes stored in the proxies.
            var sa = PoseShape(k.ProxyA);
            var sb = PoseShape(k.ProxyB);
            if (!Collide.Shapes(sa, sb, ContactTolerance, out var m))
            {
                continue;
            }

            ref var a = ref solverBodies[k.IndexA];
            ref var b = ref solverBodies[k.IndexB];
            var n = m.Normal.ToVector2();
            for (var i = 0; i < m.PointCount; i++)
            {
                // Negative separation is overlap. At -0.105 the correction is 0.2 * (-0.105 +
                // 0.005) = -0.02; at -0.004 it would be positive and clamps to 0; at -2 it is held
                // to -0.2 so deep overlaps do not burst apart.
                var correction = Math.Clamp(Baumgarte * ((float)m.Separation(i) + LinearSlop), -MaxCorrection, 0f);
                if (correction == 0f)
                {
                    continue;
                }

                var point = m.Point(i).ToVector2();
                var ra = point - a.Position;
                var rb = point - b.Position;
                var mass = EffectiveMass(ref a, ref b, ra, rb, n);
                var impulse = n * (-correction * mass);
                a.ApplyPositionImpulse(impulse, ra, -1f);
                b.ApplyPositionImpulse(impulse, rb, 1f);
            }
        }
    }

    /// <summary>A collider's shape at its body's current solver pose.</summary>
    private Shape PoseShape(int proxyIndex)
    {
        ref var p = ref proxies[proxyIndex];
        // Without a solver body nothing has moved the collider during the step, so its stored
        // shape still holds.
        if (p.Body is not { SolverIndex: > 0 } body)
        {
            return p.Shape;
        }

        ref var s = ref solverBodies[body.SolverIndex];
        var shape = p.Shape;
        var axis = s.Axis;
        // The local centre and axis were stored relative to the body at sync, so turning them by
        // the solver's axis gives the world pose.
        shape.Center = s.Position + Proxy.Rotate(p.LocalCenter, axis);
        shape.Axis = Proxy.Rotate(p.LocalAxis, axis);
        return shape;
    }
}
