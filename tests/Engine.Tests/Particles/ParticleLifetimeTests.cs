/*
 * Checks what happens to particles after birth: ageing, completion, stopping, pausing, gravity and
 * simulation space. Time moves only through ParticleScene.Frames, so a lifetime or duration
 * converts to a frame count by dividing by 0.02 s, and the assertions sit just before and after
 * the expected frame. A system completes when it no longer emits and its last particle is gone,
 * and several tests watch that moment through the Stopped event or the stop action.
 */
using Engine.Maths;
using Engine.Particles;
using Engine.Physics;

namespace Engine.Tests.Particles;

public class ParticleLifetimeTests
{
    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        using var scene = new ParticleScene();
        scene.System.StartLifetime = 0.5f;
        scene.System.Emit(3);

        // 0.5 s is 25 frames: at 24 the particles have aged 0.48 s and live, and at 25 they reach
        // their lifetime and are gone.
        scene.Frames(24);
        Assert.Equal(3, scene.System.ParticleCount);
        Assert.True(scene.System.IsAlive());
        scene.Frames(1);
        Assert.Equal(0, scene.System.ParticleCount);
        Assert.False(scene.System.IsAlive());
    }

    [Fact]
    public void A_system_without_loop_stops_emitting_after_its_duration_and_completes_when_the_last_particle_dies()
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.Duration = 1f;
        s.Loop = false;
        s.RateOverTime = 10f;
        s.StartLifetime = 0.5f;
        s.StopAction = ParticleStopAction.Callback;
        var stops = 0;
        s.Stopped += _ => stops++;
        s.Play();

        // 50 frames use up the one-second duration. Particles born near its end still live, so the
        // system keeps playing and has not reported a stop.
        scene.Frames(50);
        Assert.False(s.IsEmitting);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, stops);

        // Another 0.5 s outlasts even a particle born at the very end of the duration.
        scene.Frames(25);
        Assert.Equal(1, stops);
        Assert.True(s.IsStopped);
        Assert.False(s.IsAlive());
        // Further frames after completion must not raise the event again.
        scene.Frames(10);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void The_stop_action_disables_or_destroys_the_object(ParticleStopAction action)
    {
        using var scene = new ParticleScene();
        scene.System.StopAction = action;
        scene.System.StartLifetime = 0.1f;
        // Emit is enough to reach the stop action: with no rate set, the system completes when
        // this one particle dies after 5 frames, and the sixth is a margin.
        scene.System.Emit(1);

        scene.Frames(6);

        if (action == ParticleStopAction.Disable)
        {
            Assert.False(scene.Object.ActiveSelf);
        }
        else
        {
            Assert.True(scene.Object.IsDestroyed);
        }
    }

    [Fact]
    public void Stopping_lets_the_live_particles_finish_and_clearing_completes_at_once()
    {
        using var scene = new ParticleScene();
        var s = scene.System;
        s.RateOverTime = 100f;
        s.StartLifetime = 0.2f;
        var stops = 0;
        s.Stopped += _ => stops++;
        s.Play();
        scene.Frames(5);

        s.Stop();
        var left = s.ParticleCount;
        scene.Frames(1);
        // One frame after Stop nothing new is born, so the count cannot grow, and the oldest
        // particle is only about 0.12 s into its 0.2 s.
        Assert.InRange(s.ParticleCount, 1, left);
        scene.Frames(10);
        Assert.Equal(1, stops);

        s.Play();
        scene.Frames(5);
        // Clearing completes inside the call: the second stop is counted with no frame stepped in
        // between.
        s.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, s.ParticleCount);
        Assert.Equal(2, stops);
    }

    [Fact]
    public void A_paused_system_holds_its_particles()
    {
        using var scene = new ParticleScene();
        scene.System.StartSpeed = 1f;
        scene.System.Shape = ParticleEmitterShape.Edge;
        // An edge of zero radius puts the birth point exactly at the origin with the velocity
        // straight up, so Y alone shows the time simulated.
        scene.System.ShapeRadius = 0f;
        scene.System.Emit(1);
        scene.System.Pause();
        var buffer = new Particle[1];

        scene.Frames(10);
        scene.System.GetParticles(buffer);
        Assert.Equal(Vector3.Zero, buffer[0].Position);

        // Play resumes the held particle: 10 frames at speed 1 give 0.2, with nothing added for
        // the paused frames.
        scene.System.Play();
        scene.Frames(10);
        scene.System.GetParticles(buffer);
        Assert.Equal(10 * ParticleScene.Frame, buffer[0].Position.Y, 4);
    }

    [Fact]
    public void Gravity_comes_from_the_physics_world_times_the_modifier()
    {
        using var scene = new ParticleScene();
        PhysicsWorld.Of(scene.Host.Runtime).Gravity = new Vector2(0f, -10f);
        scene.System.GravityModifier = 0.5f;
        scene.System.Emit(1);
        var buffer = new Particle[1];

        scene.Frames(10);

        scene.System.GetParticles(buffer);
        // Gravity of -10 times 0.5 is -5, which over 0.2 s gives a velocity of -1 from a standing
        // start.
        Assert.Equal(-5f * 10 * ParticleScene.Frame, buffer[0].Velocity.Y, 4);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        using var scene = new ParticleScene();
        scene.System.SimulationSpace = space;
        scene.System.Shape = ParticleEmitterShape.Point;
        scene.System.Emit(1);
        // Moved after the emission, so only a particle kept in local space follows to x = 5.
        scene.Object.Transform.Position = new Vector3(5f, 0f);
        using var camera = new CameraRig();

        var drawn = camera.Draw(scene.System);

        Assert.Equal(camera.Camera.WorldToScreenPoint(new Vector3(expectedX, 0f)).X, drawn[0].Position.X, 3);
    }
}
