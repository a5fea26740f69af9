/*
 * Checks when, where and how many particles a ParticleSystem emits. A test builds a ParticleScene,
 * which starts with no emission over time, zero speed and a ten-second lifetime, changes the
 * settings it is about, then calls Play or Emit and steps frames of 0.02 s. No particle reaches
 * the end of its life within these runs, so ParticleCount can be compared with exact numbers.
 */
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleEmissionTests
{
    /// <summary>
    /// Fractions of a particle carry over from frame to frame: a rate of 10 adds 0.2 a frame, so 5
    /// frames give 1 and 50 give 10. Rounding each frame down by itself would give none.
    /// </summary>
    [Theory]
    [InlineData(10f, 50, 10)]
    [InlineData(25f, 50, 25)]
    [InlineData(10f, 5, 1)] // 0.1 s: one particle
    [InlineData(33f, 3, 1)] // 0.06 s at 33 a second: 1.98, one whole particle so far
    public void The_rate_over_time_emits_whole_particles_as_time_passes(float rate, int frames, int expected)
    {
        using var scene = new ParticleScene();
        scene.System.RateOverTime = rate;
        scene.System.Play();

        scene.Frames(frames);

        Assert.Equal(expected, scene.System.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_cycle()
    {
        using var scene = new ParticleScene();
        scene.System.Duration = 1f;
        scene.System.Bursts.Add(new ParticleBurst(0f, 5));
        // Fires 3 at 0.5 s and 3 more at 0.7 s, so the total runs 5, 8, 11, then 16 once the
        // one-second duration wraps round and the burst at zero fires again.
        scene.System.Bursts.Add(new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.2f));
        scene.System.Play();

        scene.Frames(1);
        Assert.Equal(5, scene.System.ParticleCount);
        scene.Frames(25); // 0.52 s
        Assert.Equal(8, scene.System.ParticleCount);
        scene.Frames(10); // 0.72 s
        Assert.Equal(11, scene.System.ParticleCount);
        scene.Frames(15); // 1.02 s: the next cycle's first burst
        Assert.Equal(16, scene.System.ParticleCount);
    }

    [Fact]
    public void The_cap_drops_what_does_not_fit()
    {
        using var scene = new ParticleScene();
        scene.System.MaxParticles = 7;

        scene.System.Emit(5);
        // Only 2 of these 5 fit under the cap of 7.
        scene.System.Emit(5);

        Assert.Equal(7, scene.System.ParticleCount);
        // Emit sets the system playing without a call to Play, while IsEmitting stays false.
        Assert.True(scene.System.IsPlaying);
        Assert.False(scene.System.IsEmitting);
    }

    [Fact]
    public void A_system_that_plays_on_awake_starts_at_its_first_frame_with_the_settings_made_after_adding_it()
    {
        using var scene = new ParticleScene(playOnAwake: true);
        scene.System.Bursts.Add(new ParticleBurst(0f, 4));

        Assert.False(scene.System.IsPlaying);
        scene.Frames(1);

        Assert.True(scene.System.IsPlaying);
        Assert.Equal(4, scene.System.ParticleCount);

        // Deactivating drops the live particles and reactivating arms play-on-awake again, so the
        // burst fires afresh in the next frame and the count is 4, not 8.
        scene.Object.SetActive(false);
        scene.Object.SetActive(true);
        Assert.Equal(0, scene.System.ParticleCount);
        scene.Frames(1);
        Assert.Equal(4, scene.System.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Builds a fresh scene per call so that only the seed differs. The 0.8 s run ends before
        // the shortest lifetime of 1 s, and the buffer is sized to the live count so that no empty
        // slots are compared.
        static List<Particle> Run(int seed)
        {
            using var scene = new ParticleScene();
            var s = scene.System;
            s.RandomSeed = seed;
            s.StartSpeed = new ParticleRange(1f, 4f);
            s.StartSize = new ParticleRange(0.1f, 0.3f);
            s.StartLifetime = new ParticleRange(1f, 2f);
            s.Shape = ParticleEmitterShape.Circle;
            s.RateOverTime = 50f;
            s.Play();
            scene.Frames(40);
            var buffer = new Particle[s.ParticleCount];
            s.GetParticles(buffer);
            return [.. buffer];
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Theory]
    [InlineData(ParticleEmitterShape.Point)]
    [InlineData(ParticleEmitterShape.Circle)]
    [InlineData(ParticleEmitterShape.Cone)]
    [InlineData(ParticleEmitterShape.Edge)]
    public void Each_shape_emits_from_where_it_says_and_at_the_start_speed(ParticleEmitterShape shape)
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.Shape = shape;
        s.ShapeRadius = 2f;
        s.ShapeAngle = 30f;
        s.StartSpeed = 3f;
        s.Emit(200);
        var buffer = new Particle[200];

        // Read before any frame is stepped, so the positions are still those at birth.
        s.GetParticles(buffer);

        foreach (var p in buffer)
        {
            Assert.Equal(3f, p.Velocity.Magnitude, 4);
            switch (shape)
            {
                case ParticleEmitterShape.Point:
                    Assert.Equal(0f, p.Position.Magnitude);
                    break;
                case ParticleEmitterShape.Circle:
                    Assert.InRange(p.Position.Magnitude, 0f, 2f);
                    break;
                case ParticleEmitterShape.Cone:
                    Assert.InRange(p.Position.X, -2f, 2f);
                    Assert.Equal(0f, p.Position.Y);
                    // The extra 0.01 degrees absorbs float rounding at the rim of the cone.
                    Assert.InRange(Engine.Maths.Vector3.Angle(p.Velocity, Engine.Maths.Vector3.Up), 0f, 30.01f);
                    // A particle born left of centre must also lean left, so the cone opens
                    // outwards.
                    Assert.Equal(MathF.Sign(p.Position.X), MathF.Sign(p.Velocity.X));
                    break;
                case ParticleEmitterShape.Edge:
                    Assert.InRange(p.Position.X, -2f, 2f);
                    // With a total speed of 3, a Y part of 3 leaves nothing sideways: edge
                    // particles go straight up.
                    Assert.Equal(3f, p.Velocity.Y, 4);
                    break;
            }
        }
    }
}
