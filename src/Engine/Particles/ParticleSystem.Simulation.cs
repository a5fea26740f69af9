using Engine.Physics;

namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    private readonly SeededRandom random = new(1);
    private Particle[] particles = [];
    private int count;

    /// <summary>Copies the live particles that fit into <paramref name="buffer"/>; returns how many it copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(Math.Min(count, particles.Length), buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="particleCount"/> of the buffer (at most the cap).</summary>
    public void SetParticles(Particle[] buffer, int particleCount)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (particleCount < 0 || particleCount > buffer.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(particleCount), particleCount, "The count must lie within the buffer.");
        }

        var n = Math.Min(particleCount, maxParticles);
        EnsureCapacity(n);
        Array.Copy(buffer, particles, n);
        count = n;
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length < needed)
        {
            var grown = ParticleBuffers.Take(Math.Max(needed, Math.Min(maxParticles, Math.Max(16, particles.Length * 2))));
            Array.Copy(particles, grown, Math.Min(count, particles.Length));
            ParticleBuffers.Give(particles);
            particles = grown;
        }
    }

    // The buffer goes to the thread's next systems. The count stays what it was, as everything else a destroyed
    // system reports, but there are no particles left to copy out.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        ParticleBuffers.Give(particles);
        particles = [];
    }

    /// <summary>Ages, accelerates and moves the live particles; the dead ones leave, the last taking the place of each.</summary>
    private void Move(float dt)
    {
        var gravity = (Runtime.FindFeature<PhysicsWorld>()?.Gravity ?? DefaultGravity) * GravityModifier;
        var pull = new Vector3(gravity.X, gravity.Y, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            pull = Transform.InverseTransformDirection(pull);
        }

        pull *= dt;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                p = particles[--count];
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn(int n)
    {
        n = Math.Min(n, maxParticles - count);
        if (n <= 0)
        {
            return;
        }

        EnsureCapacity(count + n);
        if (reseed)
        {
            random.SetSeed(RandomSeed);
            reseed = false;
        }

        var world = SimulationSpace == ParticleSimulationSpace.World;
        var t = Transform;
        for (var k = 0; k < n; k++)
        {
            SampleShape(out var position, out var direction);
            var lifetime = MathF.Max(StartLifetime.Sample(random), 1e-4f);
            var speed = StartSpeed.Sample(random);
            var p = new Particle
            {
                RemainingLifetime = lifetime,
                StartLifetime = lifetime,
                StartSize = StartSize.Sample(random),
                Rotation = StartRotation.Sample(random),
                StartColor = StartColor,
            };
            var local = new Vector3(position.X, position.Y, 0f);
            var heading = new Vector3(direction.X, direction.Y, 0f);
            p.Position = world ? t.TransformPoint(local) : local;
            p.Velocity = (world ? t.TransformDirection(heading) : heading) * speed;
            particles[count++] = p;
        }
    }

    /// <summary>A start point and unit direction in the object's plane for the emitter shape.</summary>
    private void SampleShape(out Vector2 position, out Vector2 direction)
    {
        var radius = MathF.Max(ShapeRadius, 0f);
        switch (Shape)
        {
            case ParticleEmitterShape.Circle:
            {
                var angle = random.Value * 2f * MathF.PI;
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = direction * (radius * MathF.Sqrt(random.Value));
                return;
            }
            case ParticleEmitterShape.Cone:
            {
                // Along the base from -1 to 1; the further out, the more the direction leans outwards.
                var s = random.Range(-1f, 1f);
                var lean = s * ShapeAngle * Mathf.Deg2Rad;
                position = new Vector2(s * radius, 0f);
                direction = new Vector2(MathF.Sin(lean), MathF.Cos(lean));
                return;
            }
            case ParticleEmitterShape.Edge:
                position = new Vector2(random.Range(-1f, 1f) * radius, 0f);
                direction = Vector2.Up;
                return;
            default:
            {
                var angle = random.Value * 2f * MathF.PI;
                position = Vector2.Zero;
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                return;
            }
        }
    }
}
