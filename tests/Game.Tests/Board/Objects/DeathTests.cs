/*
 * Follows a bubble's death from the kill to the parked object: the log entries, the blockade held
 * meanwhile, the effects or animation waited for, and the choice of sound. Most tests start it
 * with BaseBubbleDeath.KillBubble, then step the host and report effects as finished through
 * SequenceItemCompleteEvent. The exile comes when nothing is pending any more, so a missing
 * "exile" entry in the rig's log means that the death is still waiting.
 */
using Engine.Animation;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Sound;

namespace Game.Tests.Board.Objects;

public sealed class DeathTests
{
    /// <summary>
    /// Both bubbles are set off in the same frame. The pop logs its death at once, while the cull
    /// has to wait until the neighbour has dropped more than the distance of 1.
    /// </summary>
    [Fact]
    public void APopStartsAtOnceAndTheCullOfItsFallenNeighbourOnlyOnceItHasFallen()
    {
        using var rig = new ObjectRig(new ReactionConfig { cullMinDistance = 1f, cullMaxDistance = 1f });
        var popped = rig.Make<BubbleDeath>("Popped", ObjectRig.Definition(popAnimations: 4));
        var fallen = rig.Make<BubbleDeath>("Fallen", build: o => o.AddComponent<BubbleCuller>());
        var fallenObject = fallen.SceneObject!;
        SceneObjectDestroyBody(fallenObject);

        popped.PopBubble();
        fallen.MakeBubbleFall();

        // There is no "exile Popped" here or at the end, since the test never reports effect 4 as
        // complete.
        Assert.Equal(["die Popped Pop", "destroyed Popped Pop 10"], rig.Log);
        Assert.Equal((ObjectLayers.IgnoreRayCast, ObjectLayers.FallingObjects), (popped.SceneObject!.Layer, fallenObject.Layer));
        // Three steps at -0.5, -1 and -1.5. The check at the top of each pass sees the state after
        // drops of 0, 0.5 and 1, so the cull can come only from the third step.
        for (var y = -0.5f; y >= -1.5f; y -= 0.5f)
        {
            Assert.DoesNotContain("die Fallen Cull", rig.Log);
            fallenObject.Transform.LocalPosition = new Vector3(0f, y, 0f);
            rig.Host.Step();
        }

        Assert.Equal(["die Popped Pop", "destroyed Popped Pop 10", "die Fallen Cull", "exile Fallen", "destroyed Fallen Cull 10"], rig.Log);
    }

    /// <summary>
    /// Walks one death through its stages: locked and blocked at once, parts hidden two frames
    /// later, moved to the graveyard on the last report, and deactivated one frame after that.
    /// </summary>
    [Fact]
    public void ADeathHoldsItsBlockadeHidesItsPartsAndParksTheObjectWhenItsLastBlockerReports()
    {
        using var rig = new ObjectRig();
        var model = rig.Make<BubbleDeath>("Red", ObjectRig.Definition(popAnimations: 3));
        var bubble = model.SceneObject!;
        var death = bubble.GetComponent<BaseBubbleDeath>()!;
        death.blockadeType = BlockadeType.Reactions;
        var part = new Engine.Core.SceneObject(rig.Host.Runtime, "Glow");
        var blocker = new Engine.Core.SceneObject(rig.Host.Runtime, "Shards");
        death.DeactivateObjectOnDeath(part);
        // An extra object to wait for besides the pop effect, so that a single report cannot
        // finish the death.
        death.blockingOnDeath.Add(blocker);

        BaseBubbleDeath.KillBubble(bubble, BubbleDeathType.Pop);
        // The second kill must change nothing: the log below holds one death, of the first type.
        BaseBubbleDeath.KillBubble(bubble, BubbleDeathType.Cull);

        Assert.Equal(["die Red Pop", "destroyed Red Pop 10"], rig.Log);
        Assert.All(bubble.GetComponents<CircleCollider2D>(), c => Assert.False(c.Enabled));
        Assert.True(bubble.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.Reactions));
        rig.Host.Step();
        // The part outlives the first frame after the kill and goes off in the second.
        Assert.True(part.ActiveSelf);
        rig.Host.Step();
        Assert.False(part.ActiveSelf);

        var effect = Assert.Single(bubble.Children, c => c.Name == "Effect 3");
        // The registered blocker comes before the effect in the pending list, and the comparison
        // checks that order.
        Assert.Equal([blocker, effect], death.DeathSequence!.Pending);
        // One report of two leaves the blocker pending, so the bubble may not be exiled yet.
        SequenceItemCompleteEvent.Dispatch(effect);
        Assert.DoesNotContain("exile Red", rig.Log);
        SequenceItemCompleteEvent.Dispatch(blocker);

        Assert.Contains("exile Red", rig.Log);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.Reactions));
        Assert.Equal(BaseBubbleDeath.graveyard, bubble.Transform.Position);
        // The last report moves the object at once but leaves it active until the next frame.
        Assert.True(bubble.ActiveSelf);
        rig.Host.Step();
        Assert.False(bubble.ActiveSelf);
    }

    /// <summary>
    /// Covers the two short ways out. The bare object has no death component and is destroyed,
    /// whereas the plain bubble has no pop effects or blockers, so it is exiled and deactivated but
    /// kept.
    /// </summary>
    [Fact]
    public void AnObjectWithoutADeathIsDestroyedAndADeathWithNothingToWaitForEndsAtOnce()
    {
        using var rig = new ObjectRig();
        var bare = new Engine.Core.SceneObject(rig.Host.Runtime, "Bare");
        var plain = rig.Make<BubbleDeath>("Plain").SceneObject!;

        BaseBubbleDeath.KillBubble(bare, BubbleDeathType.Pop);
        BaseBubbleDeath.KillBubble(plain, BubbleDeathType.Cull);
        rig.Host.Step();

        Assert.True(bare.IsDestroyed);
        Assert.Contains("exile Plain", rig.Log);
        Assert.False(plain.ActiveSelf);
    }

    [Fact]
    public void AnObjectDestroyedWhileDyingLetsGoOfItsBlockade()
    {
        using var rig = new ObjectRig();
        var bubble = rig.Make<AnimatedBubbleDeath>("Anchor").SceneObject!;
        bubble.GetComponent<BaseBubbleDeath>()!.blockadeType = BlockadeType.EndOfRound;

        BaseBubbleDeath.KillBubble(bubble, BubbleDeathType.Pop);
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
        // Destroyed while the death is still waiting. The blockade has to be released by the
        // destruction itself, as no completion will arrive, and this must not pass for an exile.
        Engine.Core.SceneObject.DestroyImmediate(bubble);

        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
        Assert.DoesNotContain("exile Anchor", rig.Log);
    }

    /// <summary>
    /// Three bubbles share one definition with effects 1 and 2. A recorded hit of 7 replaces both
    /// on the active bubble; a hit on an inactive bubble, or one of None, leaves the defaults.
    /// </summary>
    [Fact]
    public void AHitReplacesTheDefaultPopEffectsOfAnActiveBubbleOnly()
    {
        using var rig = new ObjectRig();
        var definition = ObjectRig.Definition(popAnimations: [1, 2]);
        var hit = rig.Make<BubbleDeath>("Hit", definition, o => o.AddComponent<BubbleHit>());
        var idle = rig.Make<BubbleDeath>("Idle", definition, o => o.AddComponent<BubbleHit>());
        var ignored = rig.Make<BubbleDeath>("Ignored", definition, o => o.AddComponent<BubbleHit>());
        // Has to precede GetHit, because the active state is what decides whether the hit is
        // recorded.
        idle.Active = false;

        foreach (var model in new[] { hit, idle })
        {
            model.SceneObject!.GetComponent<BubbleHit>()!.GetHit(7);
        }

        ignored.SceneObject!.GetComponent<BubbleHit>()!.GetHit(BubbleDeathEffect.None);
        foreach (var model in new[] { hit, idle, ignored })
        {
            BaseBubbleDeath.KillBubble(model.SceneObject!, BubbleDeathType.Pop);
        }

        rig.Host.Step();

        Assert.Equal(["Effect 7"], EffectNames(hit));
        Assert.Equal(["Effect 1", "Effect 2"], EffectNames(idle));
        Assert.Equal(["Effect 1", "Effect 2"], EffectNames(ignored));
    }

    /// <summary>
    /// Each death type must fire its own trigger, OnPop or OnCull, which leads from any state to
    /// the state named in the row.
    /// </summary>
    [Theory]
    [InlineData(BubbleDeathType.Pop, "Popping")]
    [InlineData(BubbleDeathType.Cull, "Culling")]
    public void AnAnimatedDeathPlaysItsStateAndWaitsForTheObjectsOwnAnimationWithoutSound(BubbleDeathType type, string state)
    {
        using var rig = new ObjectRig();
        var controller = new AnimatorController();
        controller.AddParameter("OnPop", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("OnCull", AnimatorControllerParameterType.Trigger);
        controller.StateMachine.AddState("Idle");
        controller.StateMachine.AddAnyStateTransition(controller.StateMachine.AddState("Popping")).When("OnPop");
        controller.StateMachine.AddAnyStateTransition(controller.StateMachine.AddState("Culling")).When("OnCull");
        var bubble = rig.Make<AnimatedBubbleDeath>("Anchor", build: o => o.AddComponent<Animator>().RuntimeAnimatorController = controller).SceneObject!;
        var death = bubble.GetComponent<BaseBubbleDeath>()!;
        rig.Host.Step();

        BaseBubbleDeath.KillBubble(bubble, type);
        rig.Host.Step(2);

        Assert.True(bubble.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(state));
        // The bubble waits for itself: its own object has to report completion. Until then the log
        // holds the "die" entry alone, with neither "destroyed" nor "exile".
        Assert.Equal([bubble], death.DeathSequence!.Pending);
        Assert.Equal([$"die Anchor {type}"], rig.Log);
        Assert.Empty(rig.Sounds);
    }

    /// <summary>
    /// The override replaces the sound of a pop only: the overridden cull in the second row still
    /// plays cull2, not "anchor". A colourless pop moves to the Powerup category, and the last flag
    /// is true just for the name taken from matchSoundOverride.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Red, BubbleDeathType.Cull, false, 0.7f, "crash", SoundCategory.Game, false)]
    [InlineData(BubbleType.Red, BubbleDeathType.Cull, true, 0.5f, "thud", SoundCategory.Game, false)]
    [InlineData(BubbleType.Red, BubbleDeathType.Pop, false, 0.9f, "pop", SoundCategory.Game, false)]
    [InlineData(BubbleType.Colorless, BubbleDeathType.Pop, false, 0.1f, "pop", SoundCategory.Powerup, false)]
    [InlineData(BubbleType.Red, BubbleDeathType.Pop, true, 0.1f, "anchor", SoundCategory.Game, true)]
    public void DeathSoundsFollowTheKindTheDeathAndTheOverride(
        BubbleType type, BubbleDeathType death, bool overrides, float random, string name, SoundCategory category, bool isDefinition)
    {
        var definition = ObjectRig.Definition(type);
        // Every field gets a different name, so the result shows which one was read.
        definition.sounds = new() { match = "pop", cull = "crash", cull2 = "thud" };
        definition.matchSoundOverride = "anchor";

        Assert.Equal(new DeathSound(name, category, isDefinition), DeathSound.For(definition, death, overrides, random));
    }

    /// <summary>
    /// Keeps the order of the children, so the comparisons also check the order in which the
    /// effects were attached.
    /// </summary>
    private static string[] EffectNames(Bubble model) =>
        [.. model.SceneObject!.Children.Select(c => c.Name).Where(n => n.StartsWith("Effect", StringComparison.Ordinal))];

    /// <summary>
    /// Takes physics out of the fall so that the test alone sets the height. The object must still
    /// have its body when this is called.
    /// </summary>
    private static void SceneObjectDestroyBody(Engine.Core.SceneObject bubble) =>
        Engine.Core.SceneObject.DestroyImmediate(bubble.GetComponent<Rigidbody2D>()!);
}
