/*
 * Holds two points, on two bodies or on a body and the ground, at a set distance or within it.
 * PrepareJoints must run first, once bodies have solver indices and poses; it picks the joints
 * that take part and stores their arms, axis and mass. SolveJointVelocities then applies impulses,
 * and SolveJointPositions corrects the length error left in the poses. IndexA below 0 tells both
 * to skip a joint. IndexB 0 is the ground's place in solverBodies, which has to stay at rest.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private void PrepareJoints()
    {
        foreach (var j in joints)
        {
            // Reset first, so a joint rejected below cannot keep an index from an earlier step
            // that may now belong to another body.
            j.IndexA = -1;
            var bodyA = j.AttachedRigidbody;
            var bodyB = j.ConnectedBody;
            // The joint's own body must be in the solver. A null connected body means the ground,
            // but one that is outside the solver, or is the same body, leaves the joint out.
            if (bodyA is not { SolverIndex: > 0 } || (bodyB is not null && (bodyB.SolverIndex == 0 || ReferenceEquals(bodyA, bodyB))))
            {
                continue;
            }

            j.BodyA = bodyA;
            j.BodyB = bodyB;
            j.IndexA = bodyA.SolverIndex;
            j.IndexB = bodyB?.SolverIndex ?? 0;
            if (bodyB is not null && !j.EnableCollision)
            {
                // Added on both sides because TryPair and Sweep look in the set of only one of the
                // two bodies.
                bodyA.NoCollide.Add(bodyB);
                bodyB.NoCollide.Add(bodyA);
            }

            j.LocalA = j.Anchor;
            j.LocalB = j.ConnectedAnchor;
            ref var a = ref solverBodies[j.IndexA];
            ref var b = ref solverBodies[j.IndexB];
            JointFrame(j, ref a, ref b, out var pa, out var pb);
            // Measured once and then kept; measuring at every step would accept any stretch as the
            // new length.
            if (j.NeedsDistance)
            {
                j.Distance = (pb - pa).Magnitude;
                j.NeedsDistance = false;
            }

            j.Impulse = 0f;
            PrepareAxis(j, ref a, ref b, pa, pb);
        }
    }

    /// <summary>The two joined points in the world at the bodies' current solver poses; ground anchors are world points.</summary>
    private static void JointFrame(DistanceJoint2D j, ref SolverBody a, ref SolverBody b, out Vector2 pa, out Vector2 pb)
    {
        j.RA = Proxy.Rotate(j.LocalA, a.Axis);
        pa = a.Position + j.RA;
        if (j.IndexB == 0)
        {
            j.RB = Vector2.Zero;
            pb = j.LocalB;
        }
        else
        {
            j.RB = Proxy.Rotate(j.LocalB, b.Axis);
            pb = b.Position + j.RB;
        }
    }

    private static void PrepareAxis(DistanceJoint2D j, ref SolverBody a, ref SolverBody b, Vector2 pa, Vector2 pb)
    {
        var d = pb - pa;
        j.Length = d.Magnitude;
        // Points that nearly coincide give no usable direction, so the axis becomes zero instead
        // of a division by almost 0.
        j.U = j.Length > 1e-6f ? d / j.Length : Vector2.Zero;
        j.Mass = EffectiveMass(ref a, ref b, j.RA, j.RB, j.U);
    }

    private void SolveJointVelocities(float dt)
    {
        foreach (var j in joints)
        {
            if (j.IndexA < 0 || j.Mass == 0f)
            {
                continue;
            }

            ref var a = ref solverBodies[j.IndexA];
            ref var b = ref solverBodies[j.IndexB];
            // The speed at which the points part along the axis: positive when moving apart,
            // negative when closing.
            var cdot = Vector2.Dot(b.PointVelocity(j.RB) - a.PointVelocity(j.RA), j.U);
            float impulse;
            if (j.MaxDistanceOnly)
            {
                // Slack may close within the step; only pulling is allowed.
                var c = j.Length - j.Distance;
                if (c < 0f)
                {
                    // Lets the points part just fast enough to use up the slack. With length 4.9,
                    // distance 5 and dt 0.02, c / dt is -5: parting at 3 gives -2 and no pull,
                    // parting at 8 gives 3, which is braked.
                    cdot += c / dt;
                }

                var old = j.Impulse;
                // The limit applies to the running total, not to each pass, so a later pass can
                // give back some pull. With old -1.5, mass 0.5 and cdot -1 the total becomes -1
                // and this pass applies +0.5.
                j.Impulse = MathF.Min(0f, old - j.Mass * cdot);
                impulse = j.Impulse - old;
            }
            else
            {
                impulse = -j.Mass * cdot;
                j.Impulse += impulse;
            }

            ApplyPair(ref a, ref b, j.RA, j.RB, j.U * impulse);
        }
    }

    private void SolveJointPositions()
    {
        foreach (var j in joints)
        {
            if (j.IndexA < 0)
            {
                continue;
            }

            ref var a = ref solverBodies[j.IndexA];
            ref var b = ref solverBodies[j.IndexB];
            // Recomputed for each joint because corrections to earlier joints may have moved its
            // bodies.
            JointFrame(j, ref a, ref b, out var pa, out var pb);
            PrepareAxis(j, ref a, ref b, pa, pb);
            var error = j.Length - j.Distance;
            if (j.MaxDistanceOnly && error < 0f)
            {
                continue;
            }

            // Limits how far one pass corrects, so a badly stretched joint is drawn in over
            // several passes instead of in one jump.
            var c = Math.Clamp(error, -MaxCorrection, MaxCorrection);
            var impulse = j.U * (-j.Mass * c);
            a.ApplyPositionImpulse(impulse, j.RA, -1f);
            b.ApplyPositionImpulse(impulse, j.RB, 1f);
        }
    }
}
