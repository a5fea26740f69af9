/*
 * Checks what a shot does to a LevelState: the count it leaves, the signals it sends, and the
 * low-moves notice and puzzle total that follow at the end of a round. Tests fire a shot with
 * DecrementRemainingBubbles and, where the round matters, end it with EndRound from the fixture.
 * Signals then shows what was sent and in which order.
 */
using Game.Core.Board.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.State;

public sealed class LevelStateShotTests : LevelStateFixture
{
    [Fact]
    public void A_shot_with_none_left_keeps_zero_and_still_notifies_and_reports()
    {
        var notified = 0;
        State.AddListener(_ => notified++);

        State.DecrementRemainingBubbles();

        Assert.Equal(0, State.remainingBubbles);
        Assert.Equal(1, notified);
        Assert.Equal(["shots 0"], Signals);
    }

    /// <summary>
    /// The fixture's threshold is 3, so a shot from 4 reaches it and one from 5 does not. The shot
    /// count is reported in each case; only the low-moves signal depends on the party and the daily
    /// challenge.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, new[] { "shots 3", "low 3" })]
    [InlineData(5, false, false, new[] { "shots 4" })]
    [InlineData(4, true, false, new[] { "shots 3" })]
    [InlineData(4, false, true, new[] { "shots 3" })]
    public void Reaching_the_threshold_sends_low_moves_except_in_the_party_or_the_daily_challenge(
        int left, bool party, bool dailyChallenge, string[] expected)
    {
        State.remainingBubbles = left;
        State.preparedForBubbleParty = party;
        DailyChallenge.IsPlayingDailyChallenge = dailyChallenge;

        State.DecrementRemainingBubbles();

        Assert.Equal(expected, Signals);
    }

    [Fact]
    public void The_notice_shows_once_after_the_round_that_leaves_exactly_the_threshold()
    {
        RegisterNotice();
        // The first shot leaves 4, one above the threshold, and the second leaves 3. Adding one
        // move later and shooting again passes 4 to 3 a second time.
        State.remainingBubbles = 5;
        State.DecrementRemainingBubbles();
        EndRound();
        Assert.DoesNotContain(Signals, s => s.StartsWith("notice", StringComparison.Ordinal));

        State.DecrementRemainingBubbles();
        EndRound();
        Assert.Single(Signals, "notice LowMovesSlideout");

        // Bought moves pass the threshold again on the way down: no second notice.
        State.AddRemainingBubbles(1);
        State.DecrementRemainingBubbles();
        EndRound();
        Assert.Single(Signals, "notice LowMovesSlideout");
    }

    [Fact]
    public void A_failed_notice_load_is_tried_again_at_the_next_shot_and_shows_nothing_meanwhile()
    {
        State.remainingBubbles = 4;
        State.DecrementRemainingBubbles();
        // No template is registered yet, so the load ends without a slideout; waiting for that end
        // keeps the later registration from rescuing this first attempt.
        Host.StepUntil(() => !State.loadingSlideout);
        Assert.Null(State.slideout);
        EndRound();
        Assert.Equal(["shots 3", "low 3"], Signals);

        RegisterNotice();
        // This shot leaves 2, already below the threshold, and still starts a new load.
        State.DecrementRemainingBubbles();
        Assert.True(State.loadingSlideout);
        Host.StepUntil(() => State.slideout is not null);
    }

    [Fact]
    public void A_replaced_state_stops_hearing_the_end_of_rounds()
    {
        State.currentPuzzleColorTotals[Game.Core.Board.BubbleColor.Blue] = 0;
        State.DecrementRemainingBubbles();
        State.RemoveAllEvents();
        // Written after the state has let go of its events: had it still heard the end of the
        // round, the total would rise to 6.
        State.currentPuzzleColorTotals[Game.Core.Board.BubbleColor.Blue] = 6;

        EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());

        Assert.Equal(0, State.currentPuzzleBubbleTotal);
    }

    [Fact]
    public void The_end_of_a_round_raises_the_puzzle_total_but_never_lowers_it()
    {
        // Ten moves keep the test well above the low-moves threshold, so only the total is in
        // play.
        State.remainingBubbles = 10;
        State.currentPuzzleBubbleTotal = 5;
        State.DecrementRemainingBubbles();

        State.UpdatePuzzleColorTotals(Game.Core.Board.BubbleColor.Red, 8);
        EndRound();
        Assert.Equal(8, State.currentPuzzleBubbleTotal);

        // Red falls to 8 - 6 = 2, below the total of 8 reached in the first round, which must
        // stay.
        State.UpdatePuzzleColorTotals(Game.Core.Board.BubbleColor.Red, -6);
        EndRound();
        Assert.Equal(8, State.currentPuzzleBubbleTotal);
    }
}
