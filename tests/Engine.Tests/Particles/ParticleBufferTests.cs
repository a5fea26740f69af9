/*
 * Tests how a ParticleSystem hands particles out and takes them back, how it reuses storage, and
 * how it draws. ParticleScene supplies a system and steps frames by hand, and CameraRig renders it
 * into a draw list that the tests can inspect. Two tests also count allocated bytes, so what runs
 * before their measured section matters as much as the section itself.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using TestSupport;

namespace Engine.Tests.Particles;

public class ParticleBufferTests
{
    [Fact]
    public void Particles_go_out_and_back_through_a_buffer_unchanged_or_as_edited()
    {
        using var scene = new ParticleScene();
        scene.System.Emit(4);
        var buffer = new Particle[8];

        Assert.Equal(4, scene.System.GetParticles(buffer));
        buffer[1].Position = new Vector3(1f, 2f);
        buffer[1].Velocity = new Vector3(0f, 3f);
        buffer[2].RemainingLifetime = 0f;
        buffer[3].StartColor = Color.Red;
        scene.System.SetParticles(buffer, 4);

        var back = new Particle[8];
        // The particle with no lifetime left is still counted here; expired particles are removed
        // by the next frame, not by SetParticles.
        Assert.Equal(4, scene.System.GetParticles(back));
        Assert.Equal(buffer.Take(4), back.Take(4));

        scene.Frames(1);
        Assert.Equal(3, scene.System.GetParticles(back));
        // Removing a particle may change the order of the rest, so the survivors are looked up by
        // content, not by index.
        Assert.Contains(back.Take(3), p => p.StartColor == Color.Red);
        // One frame of motion at 3 units/s is added to the starting y of 2.
        Assert.Contains(back.Take(3), p => p.Position == new Vector3(1f, 2f + 3f * ParticleScene.Frame));
    }

    [Fact]
    public void A_small_buffer_takes_what_fits_and_a_bad_count_is_refused()
    {
        using var scene = new ParticleScene();
        scene.System.Emit(5);
        var small = new Particle[2];

        Assert.Equal(2, scene.System.GetParticles(small));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.System.SetParticles(small, 3));
        // The count of 2 fits the array this time, but the system's own limit of 1 cuts what it
        // keeps without throwing.
        scene.System.MaxParticles = 1;
        scene.System.SetParticles(small, 2);
        Assert.Equal(1, scene.System.ParticleCount);
    }

    [Fact]
    public void A_new_system_grows_into_the_buffer_a_destroyed_one_gave_up_and_holds_only_its_own_particles()
    {
        using var scene = new ParticleScene();
        scene.System.StartColor = Color.Red;
        scene.System.Emit(300);
        scene.Frames(1);
        SceneObject.DestroyImmediate(scene.Object);
        Assert.Equal(0, scene.System.GetParticles(new Particle[8]));

        var next = new SceneObject("Next").AddComponent<ParticleSystem>();
        next.PlayOnAwake = false;
        next.StartSpeed = 0f;
        next.StartColor = Color.Blue;
        // This frame comes before the baseline, so whatever the new system allocates while
        // starting up is not counted.
        scene.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 299 particles fit in the storage that the destroyed system grew for 300, so no new array
        // is needed. The blue check afterwards makes sure no red particle left in that storage
        // shows through.
        next.Emit(299);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var back = new Particle[400];
        Assert.Equal(299, next.GetParticles(back));
        Assert.All(back.Take(299), p => Assert.Equal(Color.Blue, p.StartColor));
    }

    [Fact]
    public void Each_particle_is_drawn_where_the_camera_puts_it_with_its_colour_and_size_over_life()
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.Shape = ParticleEmitterShape.Point;
        s.StartLifetime = 1f;
        s.StartSize = 0.5f;
        s.StartColor = new Color(1f, 0.5f, 1f, 1f);
        s.ColorOverLifetime = new LifetimeGradient(Color.White, new Color(1f, 1f, 1f, 0f));
        s.SizeOverLifetime = new LifetimeCurve(1f, 0f);
        s.Emit(2);
        scene.Frames(25); // half their life
        using var rig = new CameraRig();

        var drawn = rig.Draw(s);

        Assert.Equal(2, drawn.Count);
        var c = drawn[0];
        Assert.Equal(DrawKind.FilledCircle, c.Kind);
        Assert.Equal(new Vector2(270f, 480f), c.Position); // the origin, mid-screen on 540×960
        // The start size of 0.5 is halved again at mid-life, scaled to pixels, then divided by 2
        // because size is a diameter. The colour works the same way: green is 0.5 × 1 and alpha is
        // 1 × 0.5.
        Assert.Equal(0.5f * 0.5f * rig.Camera.PixelsPerUnit / 2f, c.Radius, 3);
        Assert.Equal(0.5f, c.Color.G, 3);
        Assert.Equal(0.5f, c.Color.A, 2);
    }

    [Fact]
    public void Square_particles_are_two_triangles_turned_by_their_rotation()
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.Shape = ParticleEmitterShape.Point;
        s.RenderShape = ParticleRenderShape.Square;
        s.StartRotation = 90f;
        s.StartSize = 1f;
        s.Emit(1);
        using var rig = new CameraRig();

        var drawn = rig.Draw(s);

        Assert.Equal(DrawKind.Mesh, Assert.Single(drawn).Kind);
        var vertices = rig.Commands.Vertices;
        Assert.Equal(6, vertices.Length);
        // A quarter turn maps the square onto itself, so each corner must still be half a side
        // from the centre on both axes. Absolute values leave the vertex order free. An angle
        // taken as radians would put the corners elsewhere.
        var half = rig.Camera.PixelsPerUnit / 2f;
        foreach (var v in vertices)
        {
            Assert.Equal(half, MathF.Abs(v.Position.X - 270f), 3);
            Assert.Equal(half, MathF.Abs(v.Position.Y - 480f), 3);
        }
    }

    [Fact]
    public void Steady_frames_of_a_busy_system_allocate_nothing()
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.RateOverTime = 200f;
        s.StartLifetime = new ParticleRange(0.5f, 1f);
        s.StartSpeed = new ParticleRange(1f, 2f);
        s.GravityModifier = 1f;
        s.Bursts.Add(new ParticleBurst(0.1f, 20));
        s.Duration = 0.5f;
        s.Play();
        using var rig = new CameraRig();
        // The warm-up lets the particle storage and the draw list reach their working size, so
        // that growth is not measured below.
        scene.Frames(100);
        rig.Draw(s);

        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                scene.Frames(1);
                rig.Commands.Clear();
                // Render is called directly because CameraRig.Draw copies the commands into a new
                // list, which would itself allocate.
                s.Render(rig.Camera, rig.Commands);
            }
        }));
        // This proves that the system was busy while measured. At 200 per second and an average
        // life of 0.75 s, the rate alone keeps about 150 alive.
        Assert.InRange(s.ParticleCount, 100, 1000);
    }
}
