/*
 * Checks the components that wait for particle systems to finish and then report, destroy or hide
 * something. The constructor records both kinds of completion event in one list, so tests can
 * check their order as well as their number. Burst gives a system that emits only when told to,
 * which leaves the timing to the test.
 */
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Events;
using Game.Tests.Board.Animations;

namespace Game.Tests.Board.Sequences;

public sealed class ParticleWatchTests : AnimationFixture
{
    /// <summary>
    /// Each entry is the kind of event followed by the object's name, in order of arrival.
    /// </summary>
    private readonly List<string> reports = [];

    public ParticleWatchTests()
    {
        EventBus.Current.AddEventHandler<SequenceItemCompleteEvent>(e => reports.Add("item " + e.item!.Name));
        EventBus.Current.AddEventHandler<AnimationCompleteEvent>(e => reports.Add("animation " + e.sceneObject!.Name));
    }

    /// <summary>
    /// With no play on awake, no loop and no emission rate, particles come only from an explicit
    /// Emit, and the short lifetime lets them die out within a few frames.
    /// </summary>
    private static ParticleSystem Burst(SceneObject owner)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.RateOverTime = 0f;
        system.StartLifetime = 0.1f;
        return system;
    }

    [Fact]
    public void A_watch_without_particle_systems_waits_a_frame_then_reports_on_the_frame_after()
    {
        new SceneObject("Empty").AddComponent<ParticlesCompleteSequence>();

        Host.Step();
        Assert.Empty(reports);
        Host.Step();
        Assert.Equal(["item Empty"], reports);
    }

    [Fact]
    public void A_watch_waits_for_its_systems_to_emit_and_then_to_die_out()
    {
        var effect = new SceneObject("Pop");
        var child = new SceneObject("Sparks");
        child.Transform.SetParent(effect.Transform);
        var system = Burst(child);
        effect.AddComponent<ParticlesCompleteAnimation>();

        // The system has not emitted yet, so having no live particles must not be mistaken for
        // being done.
        Host.Step(10);
        Assert.Empty(reports);

        system.Play();
        system.Emit(5);
        // Three steps are still within the particles' 0.1 second lifetime.
        Host.Step(3);
        Assert.Empty(reports);

        Host.StepUntil(() => reports.Count > 0, because: "the sparks die out after their lifetime");
        Assert.False(system.IsAlive());
        // The reports name the object that carries the watch, not the child that owns the
        // particles, and the animation event comes before the item event.
        Assert.Equal(["animation Pop", "item Pop"], reports);
    }

    [Fact]
    public void An_effect_switched_off_early_still_reports_completion()
    {
        var effect = new SceneObject("Puff");
        Burst(effect);
        effect.AddComponent<ParticlesCompleteAnimation>();

        // The reports must come during this call, as no step follows. Otherwise a sequence waiting
        // for the effect would never hear of its end.
        effect.SetActive(false);

        Assert.Equal(["animation Puff", "item Puff"], reports);
    }

    [Fact]
    public void A_destroyer_without_animator_removes_its_object_once_the_particles_are_done()
    {
        var effect = new SceneObject("Debris");
        // With neither particles nor an animator there is nothing to wait for, so a few steps
        // suffice.
        effect.AddComponent<ParticlesCompleteDestroyer>();

        Host.Step(3);

        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_replayer_swaps_sprite_and_particles_and_hides_the_particles_once_they_are_done()
    {
        var owner = new SceneObject("Strand");
        var sprite = owner.AddComponent<SpriteRenderer>();
        var particles = new SceneObject("Burst");
        particles.Transform.SetParent(owner.Transform);
        particles.SetActive(false);
        var replayer = owner.AddComponent<ParticleReplayer>();
        replayer.spriteRenderer = sprite;
        replayer.particleObject = particles;

        replayer.Play();
        Assert.True(particles.ActiveSelf);
        Assert.False(sprite.Enabled);

        // The particle object holds no particle system, so it counts as done almost at once and is
        // hidden again.
        Host.Step(2);
        Assert.False(particles.ActiveSelf);

        replayer.Reset();
        Assert.True(sprite.Enabled);
    }
}
