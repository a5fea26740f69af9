/*
 * Covers the life of an ActiveRope: which ropes it gathers from the board graph, how long it
 * blocks input, and how it divides. Each test builds ropes with RopeRig, links them before
 * constructing the group, since membership is read from those links, and then steps frames. The
 * timing tests use 0.125 s frames, so the limits divide into whole frames. Releasing the turn
 * depends on two things, the group settling and the reactions finishing, and the tests put them in
 * both orders.
 */
using Engine.Maths;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Ropes;

/// <summary>How a swinging group forms, how long it holds the turn, and how it splits when it loses a member.</summary>
public sealed class RopeGroupTests
{
    /// <summary>
    /// The chain is a, b, c with b as the stopper. From a the group reaches b and ends there, from
    /// c likewise, and a group started on the stopper itself holds nothing else. Keys come out with
    /// the starting rope first.
    /// </summary>
    [Theory]
    [InlineData(0, "a,b")]
    [InlineData(2, "c,b")]
    [InlineData(1, "b")]
    public void AStopperJoinsTheGroupButTheGroupDoesNotSpreadThroughIt(int start, string members)
    {
        using var rig = new RopeRig();
        var ropes = new[] { rig.Rope("a", new Vector2(0f, 0f)), rig.Rope("b", new Vector2(1f, 0f), stopper: true), rig.Rope("c", new Vector2(2f, 0f)) };
        RopeRig.Chain(ropes[0].model!, ropes[1].model!, ropes[2].model!);

        var group = new ActiveRope(ropes[start].model!);

        Assert.Equal(members, string.Join(",", group.rope.Keys.Select(n => n.SceneObject!.Name)));
        Assert.All(group.rope.Values, r => Assert.Same(group, r.ActiveGroup));
        Assert.All(group.rope.Values, r => Assert.NotNull(r.GetComponent<RopeMatcher>()));
    }

    [Fact]
    public void AGroupTakesRopesThroughRopesOnlyAndNeverThroughPlainBubbles()
    {
        using var rig = new RopeRig();
        var a = rig.Rope("a", Vector2.Zero);
        var plain = rig.Bubble("plain", new Vector2(1f, 0f));
        var b = rig.Rope("b", new Vector2(2f, 0f));
        RopeRig.Chain(a.model!, plain, b.model!);

        var group = new ActiveRope(a.model!);

        // The board graph does connect a to b, but only by way of the plain bubble, so b is
        // neither a member nor active.
        Assert.Equal([a.model!], group.rope.Keys);
        Assert.False(b.Active);
    }

    // Frames at 0.125 s, and a threshold no mean speed is above: only the guaranteed frames and the time limit end
    // the wait. The limit counts from the start of the wait, the held frames included.
    [Theory]
    [InlineData(2, 0.5f, -1f, 5)]
    [InlineData(8, 0.5f, -1f, 9)]
    [InlineData(0, 0.25f, -1f, 3)]
    [InlineData(3, 4f, 10f, 4)]
    public void TheWaitEndsAfterTheGuaranteedFramesOnceSettledOrOutOfTime(int guaranteed, float maxActiveTime, float threshold, int frames)
    {
        // Each expected count is one more than what holds the wait longest. With 2 guaranteed and
        // 0.5 s the limit of 4 frames gives 5; with 8 guaranteed the limit is already past, giving
        // 9. In the last row the threshold of 10 counts as settled at once, so 3 guaranteed frames
        // give 4.
        using var rig = new RopeRig(0.125, new RopeConfig { SlackMultiplier = 1f, SettlingGuaranteedFrames = guaranteed, SettlingVelocityThreshold = threshold, maxActiveTime = maxActiveTime });
        var rope = rig.Rope("a", Vector2.Zero);
        var group = new ActiveRope(rope.model!);
        // Reporting the reactions as finished before the wait lets the group release input at its
        // first settling; the next test shows the other order.
        EventBus.Current.Dispatch(new ReactionsFinishedEvent());
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.Input | BlockadeType.CameraPan | BlockadeType.LowPerformance));

        var stepped = rig.Host.StepUntil(() => !rig.Blockades.IsBlocked(BlockadeType.Input), 100, "the group to settle");

        Assert.Equal(frames, stepped);
        Assert.False(rope.Active);
        Assert.Empty(group.rope);
        // The matcher is looked for one frame after the group has let its ropes go.
        rig.Host.Step();
        Assert.Null(rope.GetComponent<RopeMatcher>());
    }

    [Fact]
    public void AGroupThatSettlesBeforeTheReactionsEndHoldsTheTurnOnceMoreWhileEmpty()
    {
        using var rig = new RopeRig(0.125);
        var rope = rig.Rope("a", Vector2.Zero);
        var group = new ActiveRope(rope.model!);

        // Settles after the two guaranteed frames and one more; the second, empty wait takes as long.
        rig.Host.Step(3);
        // The rope is already free here, yet the group keeps blocking because no end of reactions
        // has been reported.
        Assert.False(rope.Active);
        Assert.True(group.blocking);
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.Input));

        rig.Host.Step(3);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.Input));
        // A report that comes after the release must not start another wait or block input again.
        EventBus.Current.Dispatch(new ReactionsFinishedEvent());
        Assert.False(group.active);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.Input));
    }

    // anchor - a - b - c - leaf: losing b leaves c apart from a, which keeps the old group; losing c leaves a and b together.
    [Theory]
    [InlineData("b", "a", "c")]
    [InlineData("c", "a,b", "")]
    [InlineData("a", "b,c", "")]
    public void LosingAMemberSplitsOffWhatNoLongerHangsTogether(string lost, string kept, string split)
    {
        // Twenty guaranteed frames keep the groups waiting while the split is checked; otherwise a
        // settled group would have emptied itself.
        using var rig = new RopeRig(0.125, new RopeConfig { SlackMultiplier = 1f, SettlingGuaranteedFrames = 20, SettlingVelocityThreshold = 0.1f, maxActiveTime = 4f });
        var anchor = rig.Bubble("anchor", new Vector2(-1f, 0f), root: true);
        var ropes = new[] { rig.Rope("a", Vector2.Zero), rig.Rope("b", new Vector2(1f, 0f)), rig.Rope("c", new Vector2(2f, 0f)) };
        var leaf = rig.Bubble("leaf", new Vector2(3f, 0f));
        RopeRig.Chain(anchor, ropes[0].model!, ropes[1].model!, ropes[2].model!, leaf);
        var group = new ActiveRope(ropes[0].model!);

        // Losing a shows that the old group does not depend on the rope it was started from: b and
        // c still touch and stay in it. The anchor and the leaf are never listed, as they are not
        // ropes.
        var gone = ropes.Single(r => r.SceneObject.Name == lost);
        gone.model!.MakeBubbleFall();
        rig.Host.Step();

        Assert.Equal(kept, Names(group));
        // Leaves out the lost rope and the old group, and counts a group shared by several ropes
        // once.
        var others = ropes.Where(r => r != gone && r.ActiveGroup is not null && r.ActiveGroup != group).Select(r => r.ActiveGroup!).Distinct().ToList();
        Assert.Equal(split, string.Join("|", others.Select(Names)));
        Assert.All(others, g => Assert.True(g.blocking));
        // A null routine means the regrouping has finished within the single frame stepped.
        Assert.Null(group.recomputeRoutine);
    }

    private static string Names(ActiveRope group) => string.Join(",", group.rope.Keys.Select(n => n.SceneObject!.Name));
}
