/*
 * Covers the ties a Rope keeps in its joints, the strands a StrandController holds for them, and
 * the ways ties come and go. A tie between two ropes is stored on both sides under the other's
 * scene object, while a plain bubble is stored on the rope and marked as a leaf. Tests act through
 * direct calls or through events such as a loaded level or a fired bubble, then compare the joint
 * keys. Key order is compared too and follows the order in which neighbours were linked.
 */
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Ropes;

/// <summary>Ties between rope bubbles and their neighbours, the strands drawn for them, and the joint search.</summary>
public sealed class RopeTieTests
{
    /// <summary>
    /// With s = a + b the expected keys are s(s + 1) / 2 plus the smaller number: 1 and 2 give 6 +
    /// 1 = 7, 3 and 5 give 36 + 3 = 39. For -1 and 1 the sum is 0 and the key is 1, so a negative
    /// number still gives a usable unsigned key.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 7ul)]
    [InlineData(2, 1, 7ul)]
    [InlineData(0, 0, 0ul)]
    [InlineData(3, 5, 39ul)]
    [InlineData(-1, 1, 1ul)]
    public void TheStrandKeyIsTheSamePairingEitherWayRound(int a, int b, ulong key) => Assert.Equal(key, Strand.Key(a, b));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoTiedRopesHoldATieEachAndShareOneStrandThatSnapsOnce(bool untieFirst)
    {
        using var rig = new RopeRig();
        // The controller has to exist before the ropes are tied, or there would be nothing to hold
        // the strand.
        var controller = new SceneObject("Strands").AddComponent<StrandController>();
        var a = rig.Rope("a", Vector2.Zero);
        var b = rig.Rope("b", new Vector2(1f, 0f));
        var destroyed = 0;
        EventBus.Current.AddEventHandler<RopeJointDestroyedEvent>(() => destroyed++);
        rig.Host.Step();

        a.Connect(b.SceneObject);

        Assert.Equal([b.SceneObject], a.joints!.Keys);
        Assert.Equal([a.SceneObject], b.joints!.Keys);
        var strand = Assert.Single(controller.strands);
        // Halfway between the ropes at x = 0 and x = 1, with the strand's own depth of -1.
        Assert.Equal(new Vector3(0.5f, 0f, -1f), strand.connectionPosition);
        Assert.True(controller.registered);

        (untieFirst ? a : b).DisconnectJoint((untieFirst ? b : a).SceneObject);

        Assert.Empty(a.joints);
        Assert.Empty(b.joints);
        // One event for each side's tie, so a single untying reports two, whichever end it starts
        // from.
        Assert.Equal(2, destroyed);
        Assert.Empty(controller.strands);
        Assert.True(strand.Particle!.particleObject!.ActiveSelf);
        // The strand list empties at once, but the controller's registration is checked only after
        // another frame.
        rig.Host.Step();
        Assert.False(controller.registered);

        // The snap's puff dies out and hides itself.
        rig.Host.Step(60);
        Assert.False(strand.Particle.particleObject.ActiveSelf);
    }

    [Fact]
    public void APlainBubbleOnARopeIsALeafUntilItsTieGoes()
    {
        using var rig = new RopeRig();
        var rope = rig.Rope("rope", Vector2.Zero);
        var plain = rig.Bubble("plain", new Vector2(0f, -1f));

        rope.Connect(plain.SceneObject!);
        Assert.True(plain.IsLeaf);
        // The joint is stored under the plain bubble, yet it reports the rope's body as the one it
        // is attached to.
        Assert.Same(rope.SceneObject.GetComponent<Engine.Physics.Rigidbody2D>(), rope.joints![plain.SceneObject!].joint!.AttachedRigidbody);

        // Popping the leaf clears the tie from the rope's side as well, and the rope starts to
        // swing as a result.
        plain.PopBubble();

        Assert.Empty(rope.joints);
        Assert.False(plain.IsLeaf);
        Assert.True(rope.Active);
    }

    [Fact]
    public void ARopeFromTheLevelFileTiesToItsNeighboursOnceTheLevelHasLoaded()
    {
        using var rig = new RopeRig();
        var model = rig.Bubble("rope", Vector2.Zero);
        var above = rig.Bubble("above", new Vector2(0f, 1f), root: true);
        var below = rig.Bubble("below", new Vector2(0f, -1f));
        RopeRig.Chain(above, model, below);
        // Added bare, without the Setup call that the rig's Rope helper makes, so the component
        // has to get ready through the frame and the event.
        var rope = model.SceneObject!.AddComponent<Rope>();
        rope.SetOffset(new Vector3(0.25f, 0f, 0f));
        rig.Host.Step();

        EventBus.Current.Dispatch(new LevelLoadedEvent(1));
        // The repeat must change nothing: the ties stay at two and the offset is applied once,
        // leaving x at 0.25 rather than 0.5.
        EventBus.Current.Dispatch(new LevelLoadedEvent(1));

        Assert.Same(rope, model.Rope);
        Assert.Equal([above.SceneObject!, below.SceneObject!], rope.joints!.Keys);
        Assert.Equal(0.25f, rope.Transform.Position.X, 5);
    }

    // The wait before each look is 0.4 to 1 s; ends stretched at least 0.1 squared beyond the tie's length (1 here) are let go.
    [Theory]
    [InlineData(1.32f, true)]
    [InlineData(1.31f, false)]
    public void TheJointSearchUntiesEndsThatDriftedAway(float apart, bool untied)
    {
        // The squared excess is what counts: 1.32 gives 0.32² = 0.1024 and is let go, 1.31 gives
        // 0.31² = 0.0961 and stays. The near bubble is 0.9 shorter than the tie, whose square
        // would also pass 0.1, so only stretching may untie.
        using var rig = new RopeRig();
        var rope = rig.Rope("rope", Vector2.Zero);
        var probe = rig.Bubble("probe", new Vector2(apart, 0f));
        var near = rig.Bubble("near", new Vector2(0f, 0.1f));
        rope.AddJoint(probe.SceneObject!);
        rope.AddJoint(near.SceneObject!);
        rig.Host.Step();

        EventBus.Current.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        // 110 frames are 2.2 s, enough for at least two looks even at the longest wait.
        rig.Host.Step(110);

        Assert.Equal(!untied, rope.joints!.ContainsKey(probe.SceneObject!));
        Assert.True(rope.joints.ContainsKey(near.SceneObject!));
        Assert.NotNull(rope.searchForJoints);
    }

    [Fact]
    public void AReplacedRopeTiesItsSuccessorToTheLiveRopesAndAnchorsOnly()
    {
        using var rig = new RopeRig();
        var old = rig.Rope("old", Vector2.Zero);
        var anchor = rig.Bubble("anchor", new Vector2(0f, 1f), root: true);
        anchor.IsRopeAnchor = true;
        var rope = rig.Rope("rope", new Vector2(1f, 0f));
        var plain = rig.Bubble("plain", new Vector2(0f, -1f));
        var dead = rig.Rope("dead", new Vector2(-1f, 0f));
        dead.model!.State = Game.Core.Board.BubbleState.Dead;
        // Four neighbours, of which two qualify: the plain bubble is neither rope nor anchor, and
        // the dead rope is no longer live.
        foreach (var n in new[] { anchor, rope.model!, plain, dead.model! })
        {
            old.model!.Connect(n);
        }

        var successor = rig.Bubble("successor", Vector2.Zero);
        var carried = Rope.CarryOver(old.model!, successor.SceneObject!);

        Assert.Same(carried, successor.Rope);
        Assert.Equal([anchor.SceneObject!, rope.SceneObject], carried.joints!.Keys);
        // The tie is mutual, so the surviving rope also lists the successor.
        Assert.Contains(successor.SceneObject!, rope.joints!.Keys);
    }

    [Fact]
    public void AReplacedLeafIsTiedToTheRopesTheOldOneHungOn()
    {
        using var rig = new RopeRig();
        var old = rig.Bubble("old", Vector2.Zero);
        var rope = rig.Rope("rope", new Vector2(0f, 1f));
        var plain = rig.Bubble("plain", new Vector2(1f, 0f));
        RopeRig.Chain(rope.model!, old, plain);
        var successor = rig.Bubble("successor", Vector2.Zero);

        // The old bubble was only linked in the board graph and never tied, so the ropes to attach
        // to come from its neighbours; the plain one is passed over.
        Rope.ReattachLeaf(old, successor.SceneObject!);

        Assert.Equal([successor.SceneObject!], rope.joints!.Keys);
        Assert.True(successor.IsLeaf);
    }

    [Fact]
    public void ADestroyedRopeUndoesItsTiesAndTheirStrand()
    {
        using var rig = new RopeRig();
        var controller = new SceneObject("Strands").AddComponent<StrandController>();
        var a = rig.Rope("a", Vector2.Zero);
        var b = rig.Rope("b", new Vector2(1f, 0f));
        rig.Host.Step();
        a.Connect(b.SceneObject);

        SceneObject.Destroy(a.SceneObject);
        // After these frames the surviving rope must hold no entry for the destroyed one, and the
        // cleanup must have logged no error.
        rig.Host.Step(2);

        Assert.Empty(b.joints!);
        Assert.Empty(controller.strands);
        Assert.Empty(rig.Host.Errors);
    }
}
