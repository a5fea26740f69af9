/*
 * Pins down the rules of bubble nodes as a graph: links, touching, activation, popping, falling,
 * colour changes, snapping, sort order and distance from the root. Most tests build bare nodes
 * with GraphFixture and read their state directly. Those that pop, drop, recolour or snap a bubble
 * first create a HeadlessHost, because these actions report to the current engine's bus or use its
 * register. Where order matters, callbacks or the Recorder write to a list that is compared as a
 * whole.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Graph;
using TestSupport;
using static Game.Tests.Board.GraphFixture;

namespace Game.Tests.Board;

public sealed class GraphTests
{
    [Fact]
    public void ConnectingTwiceLinksOnceOnEachSide()
    {
        var (a, b) = (Red(), Blue());
        a.Connect(b);
        // The link already exists from the other side, so this call must add nothing to either
        // list.
        b.Connect(a);
        Assert.Equal([b], a.NeighborList);
        Assert.Equal([a], b.NeighborList);
        Assert.Throws<InvalidOperationException>(() => a.Connect(a));
    }

    [Fact]
    public void DisconnectingRaisesTheOtherSideFirst()
    {
        var (a, b) = (Red(), Blue());
        a.Connect(b);
        var calls = new List<string>();
        a.OnRemoveNeighbor += n => calls.Add($"A lost {n.Type}");
        b.OnRemoveNeighbor += n => calls.Add($"B lost {n.Type}");

        a.Disconnect(b);

        // Each handler receives the node that was lost, and b's handler runs before a's although
        // the call was made on a.
        Assert.Equal(["B lost Red", "A lost Blue"], calls);
        Assert.Equal(0, a.EdgeCount + b.EdgeCount);
    }

    [Fact]
    public void DisconnectingANodeThatOnlyTouchesChangesNothing()
    {
        var (a, b) = (Red(), Blue());
        // Touching is kept apart from linking: neither way of disconnecting removes it or raises
        // OnRemoveNeighbor, and ContainsNeighbor sees it only when asked to include it.
        a.AddTouching(b);
        var removed = 0;
        a.OnRemoveNeighbor += _ => removed++;

        a.Disconnect(b);
        a.DisconnectAll();

        Assert.Equal([b], a.Touching);
        Assert.True(a.ContainsNeighbor(b, includeTouching: true));
        Assert.False(a.ContainsNeighbor(b, includeTouching: false));
        Assert.Equal(0, removed);
    }

    [Fact]
    public void DisconnectByPredicateKeepsTheOthers()
    {
        var (hub, red, blue, red2) = (Red(), Red(), Blue(), Red());
        hub.CloneConnections([red, blue, red2]);
        hub.Disconnect(n => n.Color == BubbleColor.Red);
        Assert.Equal([blue], hub.NeighborList);
        // The cut has to reach the other end too, or red would still list the hub as its
        // neighbour.
        Assert.Equal(0, red.EdgeCount);
    }

    [Fact]
    public void AnInactivatableKindStaysInactiveYetReportsTheRequest()
    {
        var rock = new Bubble(Definition(BubbleType.Rock, BubbleColor.None, activatable: false), null);
        bool? reported = null;
        // The handler gets the requested value, not the resulting one: it hears true while Active
        // stays false.
        rock.OnActivationChanged += (_, value) => reported = value;

        rock.Active = true;

        Assert.False(rock.Active);
        Assert.True(reported);
    }

    [Fact]
    public void PoppingTwiceReportsTwiceButCallsHandlersOnce()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        recorder.Listen();
        var bubble = Red();
        var popped = 0;
        bubble.OnPopped += _ => popped++;

        bubble.PopBubble();
        bubble.PopBubble();

        Assert.Equal(1, popped);
        Assert.True(bubble.IsDead);
        // OnPopped is guarded against a second pop but the bus event is not, so a listener that
        // counts cleared bubbles must cope with repeats.
        Assert.Equal(["cleared Red Pop", "cleared Red Pop"], recorder.Events);
    }

    [Fact]
    public void FallingCutsEveryLinkAndFiresOnce()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        recorder.Listen();
        var (bubble, left, right) = (Red(), Blue(), Blue());
        bubble.CloneConnections([left, right]);
        var fell = 0;
        // Adds the links still present plus one, so 1 means a single call made after both links
        // were cut. A call made before the cut would give 3, and a second call would give 2.
        bubble.OnDisconnected += b => fell += b.EdgeCount + 1;

        bubble.MakeBubbleFall();
        bubble.MakeBubbleFall();

        Assert.Equal(1, fell);
        Assert.Equal(0, left.EdgeCount + right.EdgeCount);
        Assert.Equal("cleared Red Cull", recorder.Events[0]);
    }

    [Fact]
    public void ChangingColourAddsTheNewSetBeforeRemovingTheOld()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        recorder.Listen();
        var bubble = Red();

        bubble.Color = BubbleColor.Blue;
        // Changes the colour without bus events, so the list below holds only the pair from the
        // Color setter.
        bubble.ChangeColorButNotCounts(BubbleColor.Green);

        // Adding first means that a listener keeping counts by colour never sees the bubble
        // missing from all of them.
        Assert.Equal(["add Blue", "remove Red"], recorder.Events);
        Assert.Equal(BubbleColor.Green, bubble.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASnapGivesTheShotItsKeysButAnInvincibleBubbleIgnoresIt(bool invincible)
    {
        using var host = new HeadlessHost();
        var board = Red();
        board.SubState = invincible ? BubbleSubState.Invincible : BubbleSubState.None;
        var shotObject = new SceneObject(host.Runtime, "shot");
        var centre = BubbleData.GetWorldPosition(3, 2);
        // Off centre by a quarter in X and a fifth in Y, so the keys must come from finding the
        // cell and not from an exact match.
        shotObject.Transform.LocalPosition = centre with { X = centre.X - 0.25f, Y = centre.Y - 0.2f };
        var shot = new Bubble(Definition(BubbleType.Red, BubbleColor.Red), shotObject);
        var snaps = 0;
        // A call with the wrong pair of bubbles adds 100, which can match neither expected count.
        board.OnSnap += (receiver, colliding) => snaps += receiver == board && colliding == shot ? 1 : 100;

        board.SnapToBubble(shot);
        board.SnapToBubble(shot);

        // The vertical key is the row and the horizontal key the column, so cell (3, 2) reads as
        // (2, 3). An invincible board bubble still lets the shot take its keys.
        Assert.Equal((2f, 3f), (shot.VerticalKey, shot.HorizontalKey));
        // Two snaps must leave one register with one entry, so repeating a snap does not register
        // the shot twice.
        Assert.Same(shot, Assert.Single(Assert.Single(PIDBubbleRegister.AllRegisteredBubbles).Value).Value);
        Assert.Equal(invincible ? 0 : 2, snaps);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Rope decides before distance: a plain bubble at 9 sorts ahead of a rope bubble at 1.
    /// Distance counts only between two of the same kind, and equal distances give 0.
    /// </summary>
    [Theory]
    [InlineData(false, 9u, true, 1u, -1)]
    [InlineData(true, 1u, false, 9u, 1)]
    [InlineData(false, 2u, false, 5u, -1)]
    [InlineData(true, 7u, true, 3u, 1)]
    [InlineData(false, 4u, false, 4u, 0)]
    public void OrdinaryBubblesSortBeforeRopeBubblesThenByDistance(bool rope, uint distance, bool otherRope, uint otherDistance, int order)
    {
        var a = rope ? RopeBubble() : Red();
        var b = otherRope ? RopeBubble() : Red();
        a.DistanceFromRoot = distance;
        b.DistanceFromRoot = otherDistance;
        Assert.Equal(order, a.CompareTo(b));
        Assert.Equal(1, a.CompareTo(null));
    }

    [Fact]
    public void SearchesMayLeaveARopeBubbleButNeverEnterOne()
    {
        var (rope, plain) = (RopeBubble(), Red());
        Assert.True(rope.CanPathThrough(plain));
        Assert.True(rope.CanPathThrough(RopeBubble()));
        // Only the step from a plain bubble into a rope bubble is refused; from one rope bubble to
        // another the path is open, as the line above shows.
        Assert.False(plain.CanPathThrough(rope));
    }

    [Fact]
    public void DistancesPropagateFromARootAndAreNotRaisedByCuts()
    {
        var (root, a, b, c) = (Ceiling(), Red(), Red(), Red());
        Chain(root, a, b, c);

        root.PropagateRootDistance();
        Assert.Equal([0u, 1u, 2u, 3u], new[] { root, a, b, c }.Select(n => n.DistanceFromRoot));

        a.Disconnect(root);
        // With the root cut off, a starts from its own stored distance of 1, so the stale values
        // 1, 2, 3 stay. Distance alone therefore does not show that a group has come loose.
        a.PropagateRootDistance();
        Assert.Equal([1u, 2u, 3u], new[] { a, b, c }.Select(n => n.DistanceFromRoot));
    }

    [Fact]
    public void PropagationTakesTheShorterWayRoundALoop()
    {
        // root - a - b - c - d and root - d: d is one link away and c two.
        var (root, a, b, c, d) = (Ceiling(), Red(), Red(), Red(), Red());
        Chain(root, a, b, c, d);
        root.Connect(d);

        root.PropagateRootDistance();

        // Along the chain alone c would be 3 and d 4; the direct link brings them down to 2 and 1.
        Assert.Equal([1u, 2u, 2u, 1u], new[] { a, b, c, d }.Select(n => n.DistanceFromRoot));
    }

    [Fact]
    public void MinimizingTakesTheNearestNeighbourPlusOne()
    {
        var (shot, near, far) = (Red(), Node(BubbleType.Red, BubbleColor.Red, 4), Node(BubbleType.Red, BubbleColor.Red, 6));
        // The farther node goes in first, so taking the first neighbour would give 7 where 4 + 1 =
        // 5 is expected.
        shot.CloneConnections([far, near]);
        shot.MinimizeDistanceFromRoot();
        Assert.Equal(5u, shot.DistanceFromRoot);

        var root = Ceiling();
        // A root ignores its neighbours and its stored value, and goes back to 0.
        root.DistanceFromRoot = 9;
        root.MinimizeDistanceFromRoot();
        Assert.Equal(0u, root.DistanceFromRoot);
    }

    [Fact]
    public void SortingNeighboursPutsTheNearestFirst()
    {
        var hub = Red();
        // UnknownDistance has to sort behind real distances, so nodes that no root has reached
        // come last.
        hub.CloneConnections([Node(BubbleType.Red, BubbleColor.Red, 6), Node(BubbleType.Red, BubbleColor.Red, GraphElement<Bubble>.UnknownDistance), Node(BubbleType.Red, BubbleColor.Red, 1)]);
        hub.SortNeighbors();
        Assert.Equal([1u, 6u, GraphElement<Bubble>.UnknownDistance], hub.NeighborList.Select(n => n.DistanceFromRoot));
    }

    [Fact]
    public void ANewNodeStartsAliveActiveMatchableAndUnplaced()
    {
        var bubble = Red();
        Assert.Equal((BubbleState.Alive, true, true, false), (bubble.State, bubble.Active, bubble.IsMatchable, bubble.IsDead));
        // Both keys are -1 until the bubble is given a cell, for example by a snap.
        Assert.Equal((-1f, -1f), (bubble.VerticalKey, bubble.HorizontalKey));
        Assert.False(bubble.IsRoot);
        Assert.True(Ceiling().IsRoot);

        BubbleState? seen = null;
        bubble.OnStateChanged += (_, s) => seen = s;
        bubble.State = BubbleState.Locked;
        Assert.Equal(BubbleState.Locked, seen);
    }
}
