/*
 * Advances the world by one fixed step and writes the result back to bodies and transforms. Step
 * syncs moved transforms, PrepareBodies copies each body into solverBodies, the integrators and
 * solvers change those copies, and FinishBodies stores them; contacts are then found and callbacks
 * delivered. The body at index i of bodies uses slot i + 1, while slot 0 serves colliders that
 * have no body. That mapping holds only while the body list stays as it was in PrepareBodies, and
 * callbacks come after its last use here.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private SolverBody[] solverBodies = new SolverBody[64];
    /// <summary>
    /// The poses from before the step, at the same indices as solverBodies. FinishBodies compares
    /// against them to see which bodies moved.
    /// </summary>
    private SolverBody[] startPoses = new SolverBody[64];

    /// <summary>
    /// One fixed step of <paramref name="dt"/> seconds: velocities (semi-implicit Euler: v += dt·(g·scale + F/m), then
    /// v /= 1 + dt·drag, then x += dt·v), the contact and joint solver, continuous sweeps, the transforms written
    /// back, then the contacts found at the new positions and their callbacks.
    /// </summary>
    public void Step(float dt)
    {
        // Written as a negation so that NaN, which fails each comparison, is refused too.
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), "A physics step is a positive number of seconds.");
        }

        if (stepping)
        {
            throw new InvalidOperationException("The physics world cannot step again from inside its own step.");
        }

        stepping = true;
        try
        {
            // Forces go into the velocities before the contacts are prepared, so that the bounce
            // speeds are based on the approach the solver will really see.
            SyncTransforms();
            PrepareBodies(dt);
            IntegrateVelocities(dt);
            PrepareJoints();
            PrepareContacts();
            for (var i = 0; i < VelocityIterations; i++)
            {
                SolveJointVelocities(dt);
                SolveContactVelocities();
            }

            IntegratePositions(dt);
            for (var i = 0; i < PositionIterations; i++)
            {
                SolveJointPositions();
                SolveContactPositions();
            }

            FinishBodies();
            FindContacts();
        }
        finally
        {
            // Reset even when the step throws; otherwise each later step would be refused as
            // nested.
            stepping = false;
        }

        // Still "stepping" for callbacks: a step from inside one would overwrite the events being delivered.
        stepping = true;
        try
        {
            DispatchEvents();
        }
        finally
        {
            MatchListSizes();
            stepping = false;
        }
    }

    private void PrepareBodies(float dt)
    {
        var n = bodies.Count + 1;
        if (solverBodies.Length < n)
        {
            Array.Resize(ref solverBodies, Math.Max(n, solverBodies.Length * 2));
            Array.Resize(ref startPoses, solverBodies.Length);
        }

        // Slot 0 is cleared to zero mass and velocity, so it acts as an immovable partner in
        // contacts.
        solverBodies[0] = default;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // Index 0 marks a body outside the world, and the later loops skip it. Its own slot i
            // + 1 stays reserved so that the other bodies' slots still match the list.
            b.SolverIndex = b.InWorld ? i + 1 : 0;
            b.Proxies.Clear();
            b.NoCollide.Clear();
        }

        for (var i = 0; i < proxyCount; i++)
        {
            // The lists are rebuilt each step because unregistering a collider shifts the table
            // indices they hold. This has to follow the loop above, which sets the solver indices.
            if (proxies[i] is { Active: true, Body: { SolverIndex: > 0 } body })
            {
                body.Proxies.Add(i);
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            ref var s = ref solverBodies[i + 1];
            s = default;
            s.Position = b.WorldPosition;
            s.Angle = b.WorldRotation * Mathf.Deg2Rad;
            // Velocity and inverse mass stay 0 here, so contacts treat the body as infinitely
            // heavy.
            if (b.SolverIndex == 0 || b.BodyType == RigidbodyType2D.Static)
            {
                startPoses[i + 1] = s;
                continue;
            }

            s.Velocity = b.Velocity;
            s.Spin = b.FreezeRotation ? 0f : b.AngularVelocity * Mathf.Deg2Rad;
            if (b.BodyType == RigidbodyType2D.Dynamic)
            {
                s.InvMass = 1f / b.Mass;
                // Needs the proxy list filled above. Zero inertia or frozen rotation gives an
                // inverse of 0, so impulses cannot turn the body.
                b.Inertia = ComputeInertia(b);
                s.InvInertia = b.FreezeRotation || b.Inertia <= 0f ? 0f : 1f / b.Inertia;
            }
            else
            {
                // A kinematic body heading for a move target pushes as if it moved there at constant speed.
                if (b.HasMoveTarget)
                {
                    // Going from x = 3 to x = 3.5 with dt 0.02 gives 25 units per second. Inverse
                    // mass stays 0, so the body pushes others without being pushed back.
                    s.Velocity = (b.MoveTarget - b.WorldPosition) / dt;
                }

                if (b.HasRotationTarget)
                {
                    s.Spin = (b.RotationTarget - b.WorldRotation) * Mathf.Deg2Rad / dt;
                }
            }

            startPoses[i + 1] = s;
        }
    }

    /// <summary>Mass spread over the non-trigger colliders by area; moments about the body's position.</summary>
    private float ComputeInertia(Rigidbody2D body)
    {
        double area = 0, moment = 0;
        foreach (var index in body.Proxies)
        {
            ref var p = ref proxies[index];
            if (p.Collider.IsTrigger)
            {
                continue;
            }

            double a, j;
            if (p.Shape.Kind == ShapeKind.Circle)
            {
                double r = p.Shape.Radius;
                a = Math.PI * r * r;
                // Moment per unit of mass about the shape's own centre: r²/2 for a disc and,
                // below, (w² + h²)/12 for a box, so a 2 by 1 box gives 5/12.
                j = r * r * 0.5;
            }
            else
            {
                double w = p.Shape.Half.X * 2, h = p.Shape.Half.Y * 2;
                a = w * h;
                j = (w * w + h * h) / 12;
            }

            area += a;
            // The squared distance moves the moment from the shape's centre to the body's position
            // (the parallel axis theorem).
            moment += a * (j + p.LocalCenter.SqrMagnitude);
        }

        // Area cancels out as density: a body of mass 3 with one centred circle of radius 2 gets 3
        // * 2 = 6. A body with no solid area gets 0.
        return area > 0 ? (float)(body.Mass * moment / area) : 0f;
    }

    private void IntegrateVelocities(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            ref var s = ref solverBodies[i + 1];
            if (b.SolverIndex == 0 || b.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }

            s.Velocity += (Gravity * b.GravityScale + b.Force * s.InvMass) * dt;
            // Dividing by 1 + dt * drag slows the body without ever reversing it, however large a
            // positive drag is. Drag 5 at dt 0.02 keeps 1 / 1.1, about 91%, of the speed.
            s.Velocity *= 1f / (1f + dt * b.Drag);
            s.Spin += dt * s.InvInertia * b.Torque * Mathf.Deg2Rad;
            s.Spin *= 1f / (1f + dt * b.AngularDrag);
        }
    }

    private void IntegratePositions(float dt)
    {
        // Bodies that sweep go last, so that they stop against where everything else has got to.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.SolverIndex == 0 || b.BodyType == RigidbodyType2D.Static)
                {
                    continue;
                }

                var sweeps = b.BodyType == RigidbodyType2D.Dynamic && b.CollisionDetectionMode == CollisionDetectionMode2D.Continuous && !b.HasMoveTarget;
                // The first pass moves bodies that do not sweep, the second those that do, so each
                // moving body is handled exactly once.
                if (sweeps != (pass == 1))
                {
                    continue;
                }

                ref var s = ref solverBodies[i + 1];
                // A move target takes the place of the velocity, and a rotation target that of the
                // spin, so the body heads for the requested pose.
                var target = b.HasMoveTarget ? b.MoveTarget : s.Position + s.Velocity * dt;
                var turn = b.HasRotationTarget ? b.RotationTarget * Mathf.Deg2Rad - s.Angle : s.Spin * dt;
                var fraction = sweeps ? Sweep(b, target - s.Position) : 1f;
                // A full move takes the target itself, free of interpolation rounding. A fraction
                // of 0.25 on a 4-unit move stops after 1 unit, and the turn is cut by the same
                // share.
                s.Position = fraction >= 1f ? target : s.Position + (target - s.Position) * fraction;
                s.Angle += turn * fraction;
                // Placed at once, so that bodies sweeping later meet this one at its new position.
                PlaceProxies(b);
            }
        }
    }

    /// <summary>Moves the body's collider shapes to its solver pose.</summary>
    private void PlaceProxies(Rigidbody2D body)
    {
        // Callers skip bodies whose solver index is 0; otherwise the shapes would be placed at
        // slot 0's pose.
        ref var s = ref solverBodies[body.SolverIndex];
        var axis = s.Axis;
        foreach (var index in body.Proxies)
        {
            proxies[index].PlaceOnBody(s.Position, axis);
        }
    }

    /// <summary>Writes moved bodies back to their objects and clears the step's forces and move targets.</summary>
    private void FinishBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            ref var s = ref solverBodies[i + 1];
            ref var start = ref startPoses[i + 1];
            // Cleared before the skip below, so static bodies and bodies outside the world do not
            // carry forces or targets into a later step.
            b.Force = Vector2.Zero;
            b.Torque = 0f;
            b.HasMoveTarget = false;
            b.HasRotationTarget = false;
            if (b.SolverIndex == 0 || b.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }

            // A kinematic body keeps the velocity it was given, since its solver velocity may
            // merely stand for the way to a move target.
            if (b.BodyType == RigidbodyType2D.Dynamic)
            {
                b.Velocity = s.Velocity;
                b.AngularVelocity = s.Spin * Mathf.Rad2Deg;
            }

            // Exact comparison works because both values began as the same copy. A body that did
            // not move leaves its transform and stamps untouched.
            var moved = s.Position != start.Position;
            var turned = s.Angle != start.Angle;
            if (!moved && !turned)
            {
                continue;
            }

            // The position passes may have shifted the body since its shapes were last placed, and
            // the contacts are found from these shapes next.
            PlaceProxies(b);
            b.WorldPosition = s.Position;
            var t = b.Transform;
            t.Position = new Vector3(s.Position.X, s.Position.Y, t.Position.Z);
            // Writing the rotation replaces it with a pure turn about z, so it is done only for a
            // body that turned. The position write above keeps the object's own z.
            if (turned)
            {
                b.WorldRotation = s.Angle * Mathf.Rad2Deg;
                t.Rotation = Quaternion.Euler(0f, 0f, b.WorldRotation);
            }

            // Read after the writes, so that the next sync finds a matching stamp and does not
            // read this pose back from the transform.
            b.SyncedStamp = ChainStamp(t);

            // The shapes already sit where the body is; nothing but this write changed since the step's sync.
            foreach (var index in b.Proxies)
            {
                proxies[index].Stamp = ChainStamp(proxies[index].Collider.Transform);
            }
        }
    }
}
