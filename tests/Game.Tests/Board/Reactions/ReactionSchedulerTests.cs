/*
 * Exercises the reaction scheduler through its events, one whole frame at a time. A test makes
 * named bubbles with the fixture, dispatches a reaction or a board event, steps the host, and then
 * reads bubble states, lock results and the shared log. Log stamps carry the frame number, so the
 * expected strings pin both the order and the exact timing of a phase. The fixture creates the
 * scheduler and steps once before a test body runs, which makes StartFrame the zero point for
 * LogFrom.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Reactions;

public sealed class ReactionSchedulerTests : ReactionFixture
{
    [Fact]
    public void ASettledShotWithoutReactionsOpensAndClosesThePhaseAtTheEndOfThatFrameWithInputStillHeld()
    {
        // The posted action runs inside the next step, so the event arises within a frame and both
        // phase lines carry Frame + 1. The finished line is logged while input is still held; the
        // block is gone only once the step has returned.
        var frame = Frame + 1;
        Host.Runtime.MainThread.Post(() => EventBus.Current.Dispatch(new BubbleSettledEvent(null)));

        Host.Step();

        Assert.Equal([$"{frame} start", $"{frame} finished, input held True"], Log);
        Assert.False(Registry.InputBlocked);
        Assert.False(Scheduler.IsProcessing);
    }

    [Fact]
    public void AReactionPostedWhileIdleOpensAPhaseByItself()
    {
        // No settled shot is involved: the dispatch alone makes the scheduler busy and blocks
        // input before any frame has run. The phase opens in frame 1 and, with nothing to do,
        // closes in frame 3.
        ReactionEvent.Dispatch(new EmptyReaction());

        Assert.True(Scheduler.IsProcessing);
        Assert.True(Registry.InputBlocked);
        StepUntilIdle();

        Assert.Equal(["1 start", "3 finished, input held True"], LogFrom(StartFrame));
        Assert.Equal(0, Scheduler.ReactionCount);
        Assert.False(Registry.InputBlocked);
    }

    [Fact]
    public void TheLowerPriorityValueTakesASharedBubbleAndTheOtherWaitsForItThenSkipsItDead()
    {
        // The cull is posted first, so order of arrival would give it the shared bubble; the pop
        // gets it by priority. The pause keeps that lock in place long enough to observe the cull
        // waiting.
        var (shared, other) = (Node("shared"), Node("other"));
        var cull = new CullReaction([shared, other]);
        var pop = new PopReaction(shared) { Paused = true };

        ReactionEvent.Dispatch(cull);
        ReactionEvent.Dispatch(pop);
        Host.Step(4);
        // The other bubble is still Alive, which shows that a waiting cull holds none of its
        // bubbles, not even the free one.
        Assert.Equal((BubbleState.Locked, BubbleState.Alive), (shared.State, other.State));

        pop.Paused = false;
        StepUntilIdle();

        // The pop kills the shared bubble in frame 5 and the cull follows in frame 6. Its list
        // still names the shared bubble, but only the other one gets a Cull line.
        Assert.Equal(["1 start", "5 Pop shared", "6 Cull other", "8 finished, input held True"], LogFrom(StartFrame));
    }

    [Fact]
    public void AReactionListingABubbleTwiceStillTakesItsLocks()
    {
        var (a, b) = (Node("a"), Node("b"));
        var cull = new CullReaction([a, b, a]);

        // The count covers list entries, not distinct bubbles: a, b, a gives 3. The same count
        // goes back to Unlock, so the dispatch below starts with the locks released.
        Assert.Equal(3, cull.TryLock());
        Assert.Equal(BubbleState.Locked, a.State);
        cull.Unlock(3);

        ReactionEvent.Dispatch(cull);
        StepUntilIdle();

        Assert.True(cull.IsComplete);
        Assert.Equal(BubbleState.Dead, a.State);
        Assert.Equal(BubbleState.Dead, b.State);
    }

    [Fact]
    public void CulledBubblesArrivingBeforeTheStartShareOneReactionAndLaterOnesGetANewOne()
    {
        // Three new bubbles and a repeat of the first make four dispatches but a single reaction,
        // because it has not started yet. After two frames it has, so the late bubble needs a
        // second one.
        Bubble[] line = [Node("c0"), Node("c1"), Node("c2")];
        foreach (var bubble in line)
        {
            CullBubbleEvent.Dispatch(bubble);
        }

        CullBubbleEvent.Dispatch(line[0]);
        Assert.Equal(1, Scheduler.ReactionCount);

        Host.Step(2);
        var late = Node("late");
        CullBubbleEvent.Dispatch(late);
        Assert.Equal(2, Scheduler.ReactionCount);
        StepUntilIdle();

        // Four lines stand for c0, c1, c2 and late; the repeated c0 is cleared once.
        Assert.Equal(4, Log.Count(l => l.Contains(" Cull ", StringComparison.Ordinal)));
    }

    [Fact]
    public void APausedReactionKeepsItsLocksUntilReleasedThenWaitsItsDelay()
    {
        var bubble = Node("held");
        var pop = new PopReaction(bubble) { Paused = true, Delay = 0.2f };
        ReactionEvent.Dispatch(pop);

        // Ten frames are 0.5 s, longer than the 0.2 s delay, so a delay that ran during the pause
        // would already have popped the bubble.
        Host.Step(10);
        Assert.Equal(BubbleState.Locked, bubble.State);
        Assert.DoesNotContain(Log, l => l.EndsWith(" held", StringComparison.Ordinal));

        var released = Frame;
        pop.Paused = false;
        StepUntilIdle();

        var popFrame = Log.Single(l => l.EndsWith("Pop held", StringComparison.Ordinal));
        // The delay counts from the release: 0.2 s at 0.05 s a frame is four frames, and the pop
        // comes in the one after, hence 5.
        Assert.Equal(released + 5, int.Parse(popFrame.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void APausedReactionWithNothingLeftIsNotHeldByItsPause()
    {
        var bubble = Node("gone");
        bubble.State = BubbleState.Dead;
        // Paused is never cleared here, so the wait below can end only if a reaction with an empty
        // list ignores its pause.
        var pop = new PopReaction([]) { Paused = true };

        ReactionEvent.Dispatch(pop);
        StepUntilIdle();

        Assert.True(pop.IsComplete);
    }

    /// <summary>
    /// Plain keys, since the reactions need bubbles that exist only inside a running test. A key
    /// the switch does not name falls through to the replace reaction.
    /// </summary>
    public static TheoryData<string> Kinds => ["pop", "match", "cull", "replace"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AReactionOverDeadBubblesCompletesOneFrameAfterItStartsWithoutTouchingTheBoard(string kind)
    {
        var line = Line("d", 3);
        foreach (var bubble in line)
        {
            bubble.State = BubbleState.Dead;
        }

        BubbleReaction reaction = kind switch
        {
            "pop" => new PopReaction(line),
            "match" => new MatchPopReaction(line[0], line),
            "cull" => new CullReaction(line),
            _ => new ReplaceReaction(line, BubbleType.Blue),
        };
        // Minus one marks a callback that never came, which no real frame number can match.
        var (readyAt, completedAt) = (-1, -1);
        reaction.OnReady += _ => readyAt = Frame;
        reaction.OnComplete += _ => completedAt = Frame;

        ReactionEvent.Dispatch(reaction);
        StepUntilIdle();

        Assert.Equal((StartFrame + 2, StartFrame + 3), (readyAt, completedAt));
        // In the line d0, d1, d2 each end has one neighbour, so a sum of 2 means the links were
        // left alone although the bubbles are dead.
        Assert.Equal(2, line[0].NumberOfNeighbors + line[2].NumberOfNeighbors);
        Assert.DoesNotContain(Log, l => l.Contains(" d", StringComparison.Ordinal));
    }
}
