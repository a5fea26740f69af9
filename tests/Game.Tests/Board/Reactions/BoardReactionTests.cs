/*
 * Checks how pop, cull, match and replace reactions spread over linked bubbles, frame by frame. A
 * test links bubbles from the fixture's Node and Line into a small graph, dispatches a reaction
 * through ReactionEvent or a match test, and steps until the scheduler is idle. It then reads the
 * outcome from the bubbles' states and links, or from the fixture's Log, whose entries start with
 * a frame number. LogFrom gives those frames relative to the start, so exact timings can be
 * compared.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Reactions;

public sealed class BoardReactionTests : ReactionFixture
{
    [Fact]
    public void ASevenBubbleLinePopsOutwardsFromTheShotInSixWavesOnePopSpreadDelayApart()
    {
        var line = Line("r", 7);
        var matched = 0;
        EventBus.Current.AddEventHandler<BubbleMatchedEvent>(() => matched++);

        // The group is passed out of order on purpose: the waves have to follow the links from the
        // shot, not the list.
        ReactionEvent.Dispatch(new MatchPopReaction(line[0], [line[3], line[6], line[0], line[1], line[5], line[2], line[4]]));
        StepUntilIdle();

        // An entry reads as frame, "Pop", name. Grouping by frame keeps log order, so each group
        // is one wave.
        var waves = Log.Where(l => l.Contains(" Pop ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .GroupBy(parts => int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts => parts[2])
            .ToList();
        // The shot and its direct neighbour share the first wave, which is why seven bubbles take
        // six waves.
        Assert.Equal([["r0", "r1"], ["r2"], ["r3"], ["r4"], ["r5"], ["r6"]], waves.Select(w => w.ToArray()));
        Assert.All(waves.Zip(waves.Skip(1)), pair => Assert.Equal(2, pair.Second.Key - pair.First.Key));
        Assert.Equal(7, matched);
        Assert.EndsWith("finished, input held True", Log[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void WhatAPopLeavesHangingFallsAfterItWaveByWaveOneFrameApart()
    {
        // The chain is ceiling, r0, r1, r2, b0, b1, b2, so the blues hang from the ceiling through
        // the reds alone.
        var ceiling = Node("ceiling", BubbleType.Ceiling, root: true);
        var reds = Line("r", 3);
        var blues = Line("b", 3, BubbleType.Blue);
        ceiling.Connect(reds[0]);
        reds[2].Connect(blues[0]);

        ReactionEvent.Dispatch(new MatchPopReaction(reds[0], reds));
        StepUntilIdle();

        // Pop waves are two frames apart and cull waves one, so b2 falls in frame 3, before r2
        // pops in frame 4. r2 is cut off as well, but it belongs to the match and must pop, not
        // fall.
        var log = LogFrom(StartFrame);
        // The first ring cuts the rest of the line off: the blues fall, a wave a frame, while the last red still waits its turn.
        Assert.Equal(["1 start", "2 Pop r0", "2 Pop r1", "2 Cull b0", "2 Cull b1", "3 Cull b2", "4 Pop r2"], log.GetRange(0, 7));
        Assert.EndsWith("finished, input held True", log[^1], StringComparison.Ordinal);
        Assert.All(blues, b => Assert.Equal(BubbleState.Dead, b.State));
        Assert.Equal(0, ceiling.NumberOfNeighbors);
    }

    [Fact]
    public void AShotsMatchTestPostsItsGroupToTheScheduler()
    {
        var ceiling = Node("ceiling", BubbleType.Ceiling, root: true);
        var (r1, r2, shot, hanging) = (Node("r1"), Node("r2"), Node("shot"), Node("hanging", BubbleType.Blue));
        ceiling.Connect(r1);
        r1.Connect(r2);
        r2.Connect(shot);
        shot.Connect(hanging);

        // Nothing is dispatched here by hand: CheckForMatches finds the three linked reds and
        // posts the reaction itself. The blue bubble is not part of the match and is culled once
        // the shot lets go of it.
        Assert.True(shot.CheckForMatches());
        StepUntilIdle();

        Assert.Equal(["1 start", "2 Pop shot", "2 Pop r2", "2 Cull hanging", "4 Pop r1"], LogFrom(StartFrame).GetRange(0, 5));
    }

    [Fact]
    public void AMatchedGroupOfInvincibleBubblesCompletesAfterOneFrameWithoutAPopAndGivesItsLocksBack()
    {
        var line = Line("i", 3);
        Array.ForEach(line, b => b.SubState = BubbleSubState.Invincible);
        var reaction = new MatchPopReaction(line[0], line);
        // Starting both at -1 makes the frame check fail if neither event fires, since -1 + 1 is
        // not -1.
        var (readyAt, completedAt) = (-1, -1);
        reaction.OnReady += _ => readyAt = Frame;
        reaction.OnComplete += _ => completedAt = Frame;

        ReactionEvent.Dispatch(reaction);
        StepUntilIdle();

        Assert.Equal(readyAt + 1, completedAt);
        Assert.All(line, b => Assert.Equal(BubbleState.Alive, b.State));
    }

    [Fact]
    public void APopReactionNeverTouchesAnUnpoppableBubble()
    {
        var (plain, stone) = (Node("plain"), Node("stone", flags: BubbleSpecialFlags.Unpoppable));

        var reaction = new PopReaction([plain, stone]);
        // The unpoppable bubble is filtered out on construction, before the reaction is
        // dispatched.
        Assert.Equal([plain], reaction.Bubbles);
        ReactionEvent.Dispatch(reaction);
        StepUntilIdle();

        Assert.Equal((BubbleState.Dead, BubbleState.Alive), (plain.State, stone.State));
        Assert.DoesNotContain(Log, l => l.EndsWith(" stone", StringComparison.Ordinal));
    }

    [Fact]
    public void AWaveTakesTheListedNeighboursAttachedFirstThenTouchingAndLeavesTheRest()
    {
        // a is attached to c and touches d, c is attached to e, and b has no link at all.
        var (a, b, c, d, e) = (Node("a"), Node("b"), Node("c"), Node("d"), Node("e"));
        a.Connect(c);
        a.AddTouching(d);
        c.Connect(e);
        var reaction = new CullReaction([a, b, d, e, c]);

        // The argument is how many leading bubbles are already reached, and the result is how many
        // the next wave adds. With none reached there is nothing to spread from.
        Assert.Equal(0, reaction.ExpandChain(0));
        // From a, the attached c comes first and the touching d second. c changes places with b,
        // which ends up last.
        Assert.Equal(2, reaction.ExpandChain(1));
        Assert.Equal([a, c, d, e, b], reaction.Bubbles);
        // From a, c and d the wave finds e, already in place at index 3. The unlinked b is not
        // counted and stays at the end.
        Assert.Equal(1, reaction.ExpandChain(3));
        Assert.Equal([a, c, d, e, b], reaction.Bubbles);
    }

    /// <summary>
    /// A root bubble dies by a pop and one without a root by a cull; neither case leaves a
    /// replacement behind.
    /// </summary>
    [Theory]
    [InlineData(true, "Pop")]
    [InlineData(false, "Cull")]
    public void ReplacingABubbleWithoutAttachedNeighboursCreatesNothingButItStillDies(bool root, string death)
    {
        var board = new SceneObject("Board");
        var old = Node("old", root: root, sceneObject: new SceneObject("old"));
        old.SceneObject!.SetParent(board);

        ReactionEvent.Dispatch(new ReplaceReaction([old], BubbleType.Blue));
        StepUntilIdle();

        Assert.Contains($"{StartFrame + 2} {death} old", Log);
        // The one child is the old bubble's own object, which stays under the board after its
        // death.
        Assert.Single(board.Children);
    }

    [Fact]
    public void AReplacementTakesTheOldPlaceAndLinks()
    {
        var board = new SceneObject("Board");
        var old = Node("old", sceneObject: new SceneObject("old"));
        old.SceneObject!.SetParent(board);
        old.SceneObject.Transform.LocalPosition = new Engine.Maths.Vector3(2f, 3f, 0f);
        var neighbour = Node("neighbour", root: true);
        old.Connect(neighbour);

        ReactionEvent.Dispatch(new ReplaceReaction([old], BubbleType.Blue));
        StepUntilIdle();

        // The old object is still a child of the board, so it has to be excluded to find the new
        // one.
        var created = Assert.Single(board.Children, child => !ReferenceEquals(child, old.SceneObject));
        var model = BubbleFactory.GetModel(created)!;
        Assert.Equal(BubbleType.Blue, model.Type);
        Assert.Equal(new Engine.Maths.Vector3(2f, 3f, 0f), created.Transform.LocalPosition);
        // The neighbour must hold the new bubble alone, which shows that the link to the old one
        // was removed and not merely added to.
        Assert.Equal([model], neighbour.NeighborList);
        Assert.Equal(BubbleState.Dead, old.State);
    }

    [Fact]
    public void A_replaced_rope_anchor_leaves_a_rope_anchor_with_its_overlay()
    {
        var board = new SceneObject("Board");
        var old = Node("old", sceneObject: new SceneObject("old"));
        // The flag is set before the dispatch because the replacement takes it over from the old
        // bubble.
        old.IsRopeAnchor = true;
        old.SceneObject!.SetParent(board);
        old.Connect(Node("neighbour", root: true));

        ReactionEvent.Dispatch(new ReplaceReaction([old], BubbleType.Blue));
        StepUntilIdle();

        var created = Assert.Single(board.Children, child => !ReferenceEquals(child, old.SceneObject));
        Assert.True(BubbleFactory.GetModel(created)!.IsRopeAnchor);
        // The flag on the model is not enough: the overlay has to exist as a child object for the
        // anchor to be seen.
        Assert.Contains(created.Children, child => child.Name == Game.Gameplay.Board.Modifiers.ModifierTemplates.ROPE_ANCHOR);
    }
}
