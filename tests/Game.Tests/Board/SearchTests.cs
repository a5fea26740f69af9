/*
 * Builds small bubble graphs by hand and checks what runs over them: match lists, the bubbles that
 * fall after a removal, breadth-first and depth-first traversal, and the root finder. Bubbles come
 * from GraphFixture and are linked with Chain, Connect or CloneConnections; the order of linking
 * matters wherever a test compares visit order. The removal tests call PropagateRootDistance once
 * the links are made and before RemoveNodes. Tests that read match events also create a host and a
 * listening Recorder.
 */
using Game.Core.Board;
using Game.Core.Board.Search;
using Game.Gameplay.Board.Search;
using TestSupport;
using static Game.Tests.Board.GraphFixture;

namespace Game.Tests.Board;

public sealed class SearchTests
{
    /// <summary>
    /// Builds a search strategy that notes the node's name first and then lets goOn decide whether
    /// the search continues past it, so a node where the search stops is still listed. Each node
    /// reached must be in names, or the lookup throws.
    /// </summary>
    private static GraphSearch.Method.Delegate<Bubble, List<string>> Record(Func<Bubble, bool> goOn, Dictionary<Bubble, string> names) =>
        (Bubble node, ref List<string> seen) =>
        {
            seen.Add(names[node]);
            return goOn(node);
        };

    [Fact]
    public void ARedShotPopsWithARedPairAndIgnoresTheBlueGroup()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        BoardEventsStandIn(host, recorder);
        var (shot, red1, red2, blue1, blue2) = (Red(), Red(), Red(), Blue(), Blue());
        // The blue neighbour is linked ahead of the red one, so a search that took its colour from
        // the first neighbour instead of the shot would fail here.
        shot.CloneConnections([blue1, red1]);
        Chain(red1, red2);
        Chain(blue1, blue2);

        Assert.True(shot.CheckForMatches(3));

        Assert.Equal(["match pop Red 3"], recorder.Events);
        Assert.Equal([shot, red1, red2], recorder.Popped);
    }

    [Fact]
    public void ALoneNeighbourIsNoMatch()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        BoardEventsStandIn(host, recorder);
        var shot = Red();
        shot.Connect(Red());

        Assert.False(shot.CheckForMatches());
        Assert.Equal(["no match Red"], recorder.Events);
    }

    [Fact]
    public void ARainbowShotCollectsOneGroupPerNeighbouringColour()
    {
        var shot = Node(BubbleType.Rainbow, BubbleColor.Rainbow);
        var (red1, red2, blue1, blue2) = (Red(), Red(), Blue(), Blue());
        shot.CloneConnections([red1, blue1]);
        Chain(red1, red2);
        Chain(blue1, blue2);

        // A blue bubble beside the red pair joins the blue group only through blue links, never the red one.
        Assert.Equal([shot, red1, red2, blue1, blue2], shot.GetMatchList());
    }

    [Theory]
    [InlineData("invincible")]
    [InlineData("inactive")]
    [InlineData("unmatchable")]
    public void ExcludedBubblesNeitherSeedNorJoin(string exclusion)
    {
        var (shot, red1, blocked, behind) = (Red(), Red(), Red(), Red());
        // Applies the one exclusion under test, so the three cases share a single graph and a
        // single expected result.
        void Exclude(Bubble b)
        {
            switch (exclusion)
            {
                case "invincible": b.SubState = BubbleSubState.Invincible; break;
                case "inactive": b.Active = false; break;
                default: b.IsMatchable = false; break;
            }
        }

        Exclude(blocked);
        // The blocked bubble is offered twice, as a direct neighbour of the shot and again through
        // red1. The one behind it has the right colour but can only be reached through it, so its
        // absence shows that an excluded bubble passes nothing on.
        shot.CloneConnections([blocked, red1]);
        red1.Connect(blocked);
        blocked.Connect(behind);

        Assert.Equal([shot, red1], shot.GetMatchList());
    }

    [Fact]
    public void AnInvincibleShotNeverMatches()
    {
        var shot = Red();
        shot.SubState = BubbleSubState.Invincible;
        shot.CloneConnections([Red(), Red()]);
        Assert.False(shot.CheckForMatches(1));
        Assert.False(shot.CheckForMatchesGumball(out var list, 0));
        // An invincible shot leaves the list null, whereas a shot that merely misses the threshold
        // still hands one back, as the gumball test shows. Callers must not read the list without
        // checking.
        Assert.Null(list);
    }

    [Fact]
    public void TouchingBubblesJoinGroupsButNeverSeedThem()
    {
        var (shot, toucher, member, memberToucher) = (Red(), Red(), Red(), Red());
        shot.AddTouching(toucher);
        // The toucher has the shot's colour but is only touching the shot itself, so it is not
        // taken.
        Assert.Equal([shot], shot.GetMatchList());

        shot.Connect(member);
        member.AddTouching(memberToucher);
        // Once an attached member is in the group, its own toucher joins, while the shot's toucher
        // still stays out.
        Assert.Equal([shot, member, memberToucher], shot.GetMatchList());
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void TheGumballTestLowersTheThreshold(int groupSize, int discount, bool matches)
    {
        var shot = new Bubble(Definition(BubbleType.Red, BubbleColor.Red, threshold: 3), null);
        // The shot counts towards the group, so only groupSize - 1 more are added. With threshold
        // 3 and discount 1, two bubbles are enough and one is not; with discount 0, two fall
        // short.
        Chain([shot, .. Enumerable.Range(1, groupSize - 1).Select(_ => Red())]);
        Assert.Equal(matches, shot.CheckForMatchesGumball(out var list, discount));
        Assert.Equal(groupSize, list!.Count);
    }

    [Fact]
    public void RemovingTheBubbleThatHoldsABranchDropsTheBranch()
    {
        // ceiling - a - hold - (b1 - b2 - b3), and a - other, which keeps hanging.
        var (ceiling, a, hold, other, b1, b2, b3) = (Ceiling(), Red(), Red(), Blue(), Blue(), Blue(), Blue());
        Chain(ceiling, a, hold, b1, b2, b3);
        a.Connect(other);
        ceiling.PropagateRootDistance();

        // The result names only the bubbles that lost their hold, not the removed one. Without
        // hold, b1 to b3 have no way to the ceiling, while other still hangs from a.
        var falling = GraphUtil.RemoveNodes([hold]);

        Assert.NotNull(falling);
        Assert.Equal(new HashSet<Bubble>([b1, b2, b3]), falling);
        Assert.Equal(0, hold.EdgeCount);
        // When nothing falls the answer is null and not an empty set. This call works on the graph
        // as the first removal left it.
        Assert.Null(GraphUtil.RemoveNodes([other]));
    }

    [Fact]
    public void ABubbleHangingOnlyThroughARopeFalls()
    {
        // The rope bubble hangs from the ceiling, and the plain bubble hung from the ceiling through a neighbour.
        var (ceiling, rope, plain, holder) = (Ceiling(), RopeBubble(), Red(), Blue());
        Chain(ceiling, rope, plain);
        Chain(ceiling, holder, plain);
        ceiling.PropagateRootDistance();

        // With holder gone, plain is still linked to the rope, which does reach the ceiling, yet
        // it falls: a link through a rope does not hold a bubble up.
        Assert.Equal(new HashSet<Bubble>([plain]), GraphUtil.RemoveNodes([holder]));
    }

    [Fact]
    public void BreadthFirstVisitsLevelByLevelAndStopsWhereTheStrategySaysSo()
    {
        var (origin, a, b, a1, b1, touch) = (Red(), Red(), Blue(), Red(), Red(), Red());
        var names = new Dictionary<Bubble, string> { [origin] = "o", [a] = "a", [b] = "b", [a1] = "a1", [b1] = "b1", [touch] = "t" };
        origin.CloneConnections([a, b]);
        a.Connect(a1);
        b.Connect(b1);
        a1.Connect(b1);
        origin.AddTouching(touch);

        // The blue b is listed but not searched further, so b1 is reached through a1 instead. The
        // touching bubble comes after the origin's attached neighbours and before the next level.
        var seen = GraphSearch.BreadthFirst(origin, new List<string>(), Record(n => n.Color == BubbleColor.Red, names), includeTouching: true);
        Assert.Equal(["o", "a", "b", "t", "a1", "b1"], seen);

        var attachedOnly = GraphSearch.BreadthFirst(origin, new List<string>(), Record(_ => true, names), includeTouching: false);
        Assert.Equal(["o", "a", "b", "a1", "b1"], attachedOnly);
    }

    [Fact]
    public void DepthFirstDescendsBeforeTheNextNeighbourAndTakesTouchingAtTheOriginOnly()
    {
        var (origin, a, a1, b, touch, deepTouch) = (Red(), Red(), Red(), Red(), Red(), Red());
        var names = new Dictionary<Bubble, string> { [origin] = "o", [a] = "a", [a1] = "a1", [b] = "b", [touch] = "t", [deepTouch] = "dt" };
        origin.CloneConnections([a, b]);
        a.Connect(a1);
        origin.AddTouching(touch);
        a.AddTouching(deepTouch);

        // The origin's touching bubble comes last, after both attached branches are exhausted. The
        // one touching a is never visited, although touching bubbles were asked for.
        var seen = GraphSearch.DepthFirst(origin, new List<string>(), Record(_ => true, names), includeTouching: true);

        Assert.Equal(["o", "a", "a1", "b", "t"], seen);
    }

    [Fact]
    public void ASameKindSearchCollectsTheChainOfOneKind()
    {
        var (origin, red, blue, redBehindBlue, invincible) = (Red(), Red(), Blue(), Red(), Red());
        invincible.SubState = BubbleSubState.Invincible;
        origin.CloneConnections([red, blue, invincible]);
        blue.Connect(redBehindBlue);

        // Unlike the recording strategy, this one lists only what it accepts: blue is left out and
        // hides the red behind it, and the invincible red is left out despite its colour.
        var found = GraphSearch.BreadthFirst(origin, new List<Bubble>(), origin.SearchForSameType, includeTouching: true);

        Assert.Equal([origin, red], found);
    }

    [Fact]
    public void AStrategyThatStartsAnotherSearchIsRefusedAndTheSearchesRecover()
    {
        var origin = Red();
        origin.Connect(Red());
        // Starts a depth-first search from inside the running breadth-first one, which shows that
        // the two kinds of search exclude each other as well.
        var nested = (Bubble node, ref int count) =>
        {
            GraphSearch.DepthFirst(node, 0, (Bubble _, ref int c) => true, includeTouching: false);
            return true;
        };

        Assert.Throws<InvalidOperationException>(() => GraphSearch.BreadthFirst(origin, 0, new GraphSearch.Method.Delegate<Bubble, int>(nested), false));
        // Succeeds only if the failed search gave up its hold while the exception passed through.
        // The counter is always above zero after the increment, so the search goes on and counts
        // both bubbles.
        Assert.Equal(2, GraphSearch.BreadthFirst(origin, 0, (Bubble _, ref int c) => ++c > 0, false));
    }

    [Fact]
    public void TheRootFinderWalksNeighboursInOrderAndReusesItsList()
    {
        var (ceiling, a, b, c) = (Ceiling(), Red(), Red(), Red());
        Chain(c, b, a, ceiling);
        var finder = new RootFinder<Bubble>();

        Assert.True(finder.IsConnectedToRoot(c));
        Assert.Equal([c, b, a, ceiling], finder.Visited);

        // Visited is filled by each walk, so the finder is reset before it is used again. With the
        // link from b to a cut, the second walk ends at b.
        finder.Reset();
        b.Disconnect(a);
        Assert.False(finder.IsConnectedToRoot(c));
        Assert.Equal([c, b], finder.Visited);
        Assert.False(finder.Contains(a));
    }

    [Fact]
    public void TallBoardsNeedNoDeepCallStack()
    {
        // A chain far longer than any call stack could descend recursively.
        const int Length = 200_000;
        var nodes = new Bubble[Length];
        nodes[0] = Ceiling();
        for (var i = 1; i < Length; i++)
        {
            nodes[i] = Red();
            nodes[i - 1].Connect(nodes[i]);
        }

        nodes[0].PropagateRootDistance();
        Assert.Equal((uint)(Length - 1), nodes[^1].DistanceFromRoot);
        // The expected counts differ by who is included: the traversal counts the whole chain with
        // the ceiling, the match list leaves out the ceiling, and the removal leaves out both the
        // ceiling and the removed bubble. The removal comes last because it breaks the chain.
        Assert.Equal(Length, GraphSearch.DepthFirst(nodes[1], 0, (Bubble _, ref int n) => ++n > 0, false));
        Assert.Equal(Length - 1, nodes[^1].GetMatchList().Count);
        Assert.Equal(Length - 2, GraphUtil.RemoveNodes([nodes[1]])!.Count);
    }

    /// <summary>
    /// Asking for the host obliges the caller to have created one before the recorder starts to
    /// listen; it is not used otherwise.
    /// </summary>
    private static void BoardEventsStandIn(HeadlessHost host, Recorder recorder)
    {
        _ = host;
        recorder.Listen();
    }
}
