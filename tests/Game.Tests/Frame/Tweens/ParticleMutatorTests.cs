/*
 * Tests the two-way link between particle mutators and the listeners that feed them. A listener
 * sits beside a particle system and hands its particles to its mutators when the host steps; the
 * Recorder mutators log every index they touch. Both sides keep a list of the other, and the tests
 * check that these lists and the animator's count agree after adding, removing, disabling and
 * destroying. Particles are placed by hand through Fill, because the systems do not play.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Game.Core.Frame.Tweens;
using TestSupport;

namespace Game.Tests.Frame.Tweens;

public class ParticleMutatorTests
{
    /// <summary>
    /// Leaves two traces of each visit: a log entry, which shows who touched which index, and one
    /// added to Rotation, which shows after the step how often a particle was changed.
    /// </summary>
    private sealed class Recorder : ParticleMutator
    {
        public List<(string Mutator, int Index)> Log = [];

        public override void ApplyMutation(int particleCount, Particle[] buffer, int channelCount, int targetChannel)
        {
            // Starting at the target and striding by the channel count keeps mutators apart: with
            // six particles and two channels, channel 1 visits 1, 3 and 5. One channel with target
            // 0 visits all.
            for (var i = targetChannel; i < particleCount; i += channelCount)
            {
                Log.Add((Name, i));
                buffer[i].Rotation += 1f;
            }
        }
    }

    /// <summary>A stopped system whose particles only change through the listener.</summary>
    private static (ParticleSystem System, ParticleMutatorListener Listener) System(bool split, bool stopAfterDeath, params ParticleMutator[] mutators)
    {
        var obj = new SceneObject("Sparks");
        // The object stays inactive until the fields and the mutator list are filled, so the
        // listener wakes with its final settings. Activating it earlier would let it wake with an
        // empty list.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.MaxParticles = 8;
        var listener = obj.AddComponent<ParticleMutatorListener>();
        listener.splitParticlesPerMutator = split;
        listener.stopListeningAfterParticleDeath = stopAfterDeath;
        listener.mutators.AddRange(mutators);
        obj.SetActive(true);
        return (system, listener);
    }

    /// <summary>
    /// Shared by the recorders that Mutator creates, so that calls to different mutators end up in
    /// a single sequence.
    /// </summary>
    private readonly List<(string Mutator, int Index)> log = [];

    private Recorder Mutator(string name)
    {
        var mutator = new SceneObject(name).AddComponent<Recorder>();
        mutator.Log = log;
        return mutator;
    }

    private static void Fill(ParticleSystem system, int count) =>
        system.SetParticles([.. Enumerable.Repeat(new Particle { RemainingLifetime = 5f, StartLifetime = 5f }, count)], count);

    [Theory]
    [InlineData(true, "A0 B1 A2 B3 A4 B5")]
    [InlineData(false, "A0 A1 A2 A3 A4 A5 B0 B1 B2 B3 B4 B5")]
    public void Split_listeners_share_the_particles_out_and_others_give_each_mutator_all(bool split, string expected)
    {
        using var host = new HeadlessHost();
        var (system, _) = System(split, false, Mutator("A"), Mutator("B"));
        Fill(system, 6);

        host.Step();

        // In split mode the entries are sorted by index, so the check does not depend on which
        // mutator ran first. Otherwise the key is constant and OrderBy, being stable, keeps the
        // call order, which is then part of the test.
        var order = log.OrderBy(e => split ? e.Index : 0).Select(e => e.Mutator + e.Index);
        Assert.Equal(expected, string.Join(" ", order));
        // Reading the particles back from the system proves that the changes reached it and did
        // not stay in a working buffer.
        var back = new Particle[6];
        system.GetParticles(back);
        Assert.All(back, p => Assert.Equal(split ? 1f : 2f, p.Rotation));
    }

    [Fact]
    public void A_listener_lets_go_of_its_mutators_only_after_its_particles_have_lived_and_died()
    {
        using var host = new HeadlessHost();
        var mutator = Mutator("A");
        var (system, listener) = System(false, true, mutator);

        // An empty system is not a dead one: after three steps without particles the listener must
        // still hold its mutator.
        host.Step(3);
        Assert.Equal([mutator], listener.mutators);

        Fill(system, 2);
        host.Step();
        Assert.True(listener.hasEmittedSomeParticles);
        // The step before this saw living particles, so finding none in the next step counts as
        // their death and releases the link on both sides.
        system.Clear();
        host.Step();

        Assert.Empty(listener.mutators);
        Assert.Empty(mutator.listeners);
        Assert.False(listener.hasEmittedSomeParticles);
        // Clearing the log limits the last check to the time after release, when new particles
        // must stay untouched.
        log.Clear();
        Fill(system, 2);
        host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Disabled_mutators_stop_acting_and_come_back_when_enabled()
    {
        using var host = new HeadlessHost();
        var mutator = Mutator("A");
        var (system, listener) = System(false, false, mutator);
        Fill(system, 1);
        host.Step();

        // The link goes away at once, without a step in between, and enabling restores it without
        // the test adding the mutator again.
        mutator.Enabled = false;
        Assert.Empty(listener.mutators);
        mutator.Enabled = true;

        Assert.Equal([mutator], listener.mutators);
        Assert.Equal(8, ParticleMutatorListener.ParticleBufferSize);
    }

    [Fact]
    public void The_animator_follows_the_listener_count_and_the_removal_of_destroyed_listeners()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.AddParameter(ParticleMutator.ANIMATOR_LISTENER_COUNT, AnimatorControllerParameterType.Int);
        controller.StateMachine.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var mutator = Mutator("A");
        var animator = mutator.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        mutator.animatorListener = animator;
        // The first listener receives the mutator through its list before waking, the second
        // through AddMutator while active. Both routes must count, which makes 2.
        var (_, first) = System(false, false, mutator);
        var (_, second) = System(false, false);
        second.AddMutator(mutator);
        host.Step();
        Assert.Equal(2, animator.GetInteger(ParticleMutator.ANIMATOR_LISTENER_COUNT));

        mutator.RemoveListener(first);
        Assert.Equal(1, animator.GetInteger(ParticleMutator.ANIMATOR_LISTENER_COUNT));
        mutator.AddListener(first);
        Assert.Equal(2, animator.GetInteger(ParticleMutator.ANIMATOR_LISTENER_COUNT));

        // The host is stepped so that the destruction takes effect before the mutator is disabled.
        // Afterwards the destroyed listener is gone from the list, but the living one remains
        // although the mutator is disabled.
        SceneObject.Destroy(second.SceneObject);
        host.Step();
        mutator.Enabled = false;
        Assert.Equal(1, animator.GetInteger(ParticleMutator.ANIMATOR_LISTENER_COUNT));
        Assert.Equal([first], mutator.listeners);
    }
}
