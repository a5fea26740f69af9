/*
 * Tests for ChainPopAdjacent, which spreads a pop to connected and touching bubbles of the same
 * type, and PopOnRopeCollision, which pops the rope bubble, the struck one or both. The tests wire
 * bubbles together by hand in a PopperRig, set off a pop, a replacement or a strike, and compare
 * the rig's Posted log. A line there reads frame, reaction kind and bubble names, so a leading 0
 * means the reaction went out before the host stepped.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class ChainAndRopePopTests
{
    [Fact]
    public void AChainPopTakesItsKindThroughAttachedAndTouchingBubblesButNotPastAnotherKind()
    {
        using var rig = new PopperRig();
        Bubble Dandelion(string name) => rig.Make(name, BubbleType.Dandelion, o => o.AddComponent<ChainPopAdjacent>());
        var (d0, d1, d2, touching) = (Dandelion("d0"), Dandelion("d1"), Dandelion("d2"), Dandelion("touching"));
        var (guarded, red, beyond) = (Dandelion("guarded"), rig.Make("red"), Dandelion("beyond"));
        // Builds the chain d0-d1-d2-red-beyond, with touching recorded on d1 and guarded hung on
        // d0. The last dandelion can be reached only through red, so the pop has to end at d2.
        d0.Connect(d1);
        d1.Connect(d2);
        d1.AddTouching(touching);
        d2.Connect(red);
        red.Connect(beyond);
        d0.Connect(guarded);
        // Guarded is of the right kind and directly attached to d0, so only its invincibility
        // keeps it out of the expected line.
        guarded.SubState = BubbleSubState.Invincible;

        d0.PopBubble();
        // The second pop must add nothing: the expected log holds a single reaction.
        d0.PopBubble();

        Assert.Equal(["0 Pop d0,d1,d2,touching"], rig.Posted);
    }

    [Fact]
    public void AnInvincibleChainPopperTakesNoOneWithIt()
    {
        using var rig = new PopperRig();
        var d0 = rig.Make("d0", BubbleType.Dandelion, o => o.AddComponent<ChainPopAdjacent>());
        d0.Connect(rig.Make("d1", BubbleType.Dandelion));
        d0.SubState = BubbleSubState.Invincible;

        d0.PopBubble();

        Assert.Empty(rig.Posted);
    }

    [Fact]
    public void AReplacedRootDoesNotSetItsChainPopOff()
    {
        using var rig = new PopperRig();
        new SceneObject(rig.Runtime, "Reactions").AddComponent<ReactionLogic>();
        var root = rig.Make("root", BubbleType.Dandelion, o => o.AddComponent<ChainPopAdjacent>());
        root.IsRoot = true;
        root.Connect(rig.Make("next", BubbleType.Dandelion, o => o.AddComponent<ChainPopAdjacent>()));
        rig.Objects.Host.Step();

        ReactionEvent.Dispatch(new ReplaceReaction([root], BubbleType.Blue));
        rig.Objects.Host.Step(5);

        // Shows that the root really died with a Pop; without this, the next check would also hold
        // if the replacement had done nothing.
        Assert.Contains("die root Pop", rig.Objects.Log);
        Assert.DoesNotContain(rig.Posted, line => line.Contains("Pop root", StringComparison.Ordinal));
    }

    /// <summary>
    /// The struck bubble is red, the rig's default type, so an ignore list of red spares it. With
    /// both flags set that leaves "0 Pop rope"; with popColliding alone nobody is left and no
    /// reaction is posted at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "0 Pop rope,struck")]
    [InlineData(true, false, false, false, "0 Pop rope")]
    [InlineData(false, true, false, false, "0 Pop struck")]
    [InlineData(true, true, false, true, "0 Pop rope")]
    [InlineData(false, true, false, true, null)]
    [InlineData(false, true, true, false, null)]
    [InlineData(false, false, false, false, null)]
    public void ARopeStrikePopsTheRopeBubbleAndTheStruckBubbleAsSet(bool popSelf, bool popColliding, bool invincible, bool ignored,
        string? posted)
    {
        using var rig = new PopperRig();
        var rope = rig.Make("rope", BubbleType.Spike, o =>
        {
            var pop = o.AddComponent<PopOnRopeCollision>();
            (pop.popSelf, pop.popColliding) = (popSelf, popColliding);
            pop.ignoreList = ignored ? [BubbleType.Red] : [];
        });
        if (invincible)
        {
            rope.SubState = BubbleSubState.Invincible;
        }

        rope.DispatchRopeCollision(rig.Make("struck"));

        Assert.Equal(posted is null ? [] : [posted], rig.Posted);
    }

    [Fact]
    public void ATemplateThatWouldPopNothingIsReported()
    {
        using var rig = new PopperRig();
        var pop = rig.Make("rope", BubbleType.Spike, o => o.AddComponent<PopOnRopeCollision>()).SceneObject!.GetComponent<PopOnRopeCollision>()!;

        Assert.True(pop.Validate());
        (pop.popSelf, pop.popColliding) = (false, false);
        Assert.False(pop.Validate());
        // Exactly one error is expected, so the first, successful Validate must have reported
        // nothing.
        Assert.Equal([PopOnRopeCollision.NothingToPopError], rig.Objects.Host.Errors);
    }
}
