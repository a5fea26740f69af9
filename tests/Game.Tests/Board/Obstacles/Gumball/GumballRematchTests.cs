/*
 * Checks the re-match a fired gumball runs on its neighbours: which colours pop, in what order,
 * after what delay, and when it is skipped. Tests hang coloured pairs on a gumball, fire it
 * through a neighbour's match or call FireMultiMatch directly, and read the posted match pops by
 * the name of their source. Most bubbles are tied to the ceiling too, so that they stay up when
 * the gumball drops and a pop can be told from a fall.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Gumball;
using Game.Core.Board.Reactions;

namespace Game.Tests.Board.Obstacles.Gumball;

public sealed class GumballRematchTests : GumballFixture
{
    [Theory]
    [InlineData("rgb")]
    [InlineData("gbr")]
    [InlineData("bgr")]
    public void PairsNextToAFiredGumballPopRedBeforeGreenAfterTheStartDelayAndALoneBlueStays(string attachOrder)
    {
        var ceiling = Ceiling();
        var (gumball, _) = Gumball(delayStartMatch: 0.2f, delayDropGumball: 0.6f);
        ceiling.Connect(gumball);
        var (r0, r1, g0, g1, b) = (Colored("r0", BubbleColor.Red), Colored("r1", BubbleColor.Red),
            Colored("g0", BubbleColor.Green), Colored("g1", BubbleColor.Green), Colored("b", BubbleColor.Blue));
        r0.Connect(r1);
        g0.Connect(g1);
        var groups = new Dictionary<char, Bubble[]> { ['r'] = [r0, r1], ['g'] = [g0, g1], ['b'] = [b] };
        // The groups are attached in a different order in each case, while the expected pop order
        // stays the same.
        foreach (var bubble in attachOrder.SelectMany(c => groups[c]))
        {
            gumball.Connect(bubble);
            ceiling.Connect(bubble);
        }

        var yellows = Line("y", 3, BubbleType.Yellow);
        // The trigger group is coloured by hand so that it counts as a Yellow match; its first
        // bubble touches the gumball and sets it off.
        Array.ForEach(yellows, y => y.Color = BubbleColor.Yellow);
        ceiling.Connect(yellows[0]);
        gumball.Connect(yellows[0]);

        ReactionEvent.Dispatch(new MatchPopReaction(yellows[0], yellows));
        // Three match pops are awaited: the yellow trigger, then the red and the green pair.
        Host.StepUntil(() => Posted.Count == 3 && !Scheduler.IsProcessing, 200, "the re-match to pop");

        // The first letters of the source names, joined in posting order, give "yrg" for every
        // attach order.
        Assert.Equal("yrg", string.Concat(Posted.Select(p => p[0])));
        Assert.Equal(["no match b"], Lines("no match"));
        // The start delay of 0.2 seconds is about 4 frames, with one more allowed.
        Assert.InRange(FrameOf("match r") - FrameOf("stop boss"), 4, 5);
        // Pairs are enough here, although Colored gives its bubbles a match threshold of 3.
        Assert.All([r0, r1, g0, g1], p => Assert.Equal(BubbleState.Dead, p.State));
        Assert.Equal((BubbleState.Alive, false), (b.State, b.IsDead));
    }

    [Fact]
    public void TheRematchFollowsTheColourOrderAndLeavesRainbowAndColourlessNeighboursOut()
    {
        var ceiling = Ceiling();
        var (gumball, controller) = Gumball();
        ceiling.Connect(gumball);
        // Deliberately unlike the expected order, so a re-match that just walked the neighbours
        // would fail.
        BubbleColor[] attached = [BubbleColor.Pink, BubbleColor.Purple, BubbleColor.Rainbow, BubbleColor.Green, BubbleColor.None,
            BubbleColor.Yellow, BubbleColor.Red, BubbleColor.Blue];
        foreach (var color in attached)
        {
            var (first, second) = (Colored($"{color}0", color), Colored($"{color}1", color));
            first.Connect(second);
            gumball.Connect(first);
            ceiling.Connect(first);
            ceiling.Connect(second);
        }

        // Called directly, the re-match posts at once, without the start delay, so no frame has to
        // be stepped.
        controller.FireMultiMatch(gumball.NeighborList);

        // The sources are the bubbles attached to the gumball, not their partners. The Rainbow and
        // None pairs are missing here and raise no no-match report either.
        Assert.Equal(["Blue0", "Red0", "Yellow0", "Green0", "Purple0", "Pink0"], Posted);
        Assert.Empty(Lines("no match"));
        Assert.Equal(
            [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink],
            GumballController.ColorOrder);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AGumballASpikeShotSnappedOntoFiresWithoutTheRematchButStillDrops(bool spike, bool rematched)
    {
        var ceiling = Ceiling();
        var (gumball, controller) = Gumball(delayStartMatch: 0.1f, delayDropGumball: 0.3f);
        ceiling.Connect(gumball);
        var (r0, r1, trigger) = (Colored("r0", BubbleColor.Red), Colored("r1", BubbleColor.Red), Colored("trigger", BubbleColor.Blue));
        r0.Connect(r1);
        foreach (var bubble in new[] { r0, trigger })
        {
            gumball.Connect(bubble);
            ceiling.Connect(bubble);
        }

        // The snap has to come before the match, because it is what records the spike that the
        // firing then looks at.
        gumball.SnapToBubble(Node("shot", spike ? BubbleType.Spike : BubbleType.Red));
        Game.Core.Board.Events.BubbleMatchedEvent.Dispatch(trigger);
        Host.StepUntil(() => gumball.IsDead && !Scheduler.IsProcessing, 200, "the gumball to drop");

        Assert.Equal(spike, controller.hitBySpike);
        // The red pair is there in both cases, so the spike alone decides whether r0 is posted.
        Assert.Equal(rematched, Posted.Contains("r0"));
        Assert.Single(Lines("Cull gumball"));
        Assert.False(gumball.IsRoot);
    }

    [Fact]
    public void TheNeighboursOfAGumballAreItsAttachedBubblesAsTheyWereThenTheBubblesTouchingItNow()
    {
        var (gumball, controller) = Gumball();
        var (attached, touching, later, laterTouching) = (Colored("attached", BubbleColor.Red), Colored("touching", BubbleColor.Red),
            Colored("later", BubbleColor.Red), Colored("later-touching", BubbleColor.Red));
        gumball.Connect(attached);
        gumball.AddTouching(touching);

        // The attached bubbles are fixed when the property is read, but the touching ones are
        // looked up when the sequence is walked, in the assertion. So "later" is left out while
        // "later-touching" appears.
        var neighbours = controller.GetAllNeightbor;
        gumball.Connect(later);
        gumball.AddTouching(laterTouching);

        Assert.Equal(["attached", "touching", "later-touching"], neighbours.Select(b => Names[b]));
    }
}
