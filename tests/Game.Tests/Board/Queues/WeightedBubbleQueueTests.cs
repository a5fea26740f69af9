/*
 * Checks WeightedBubbleQueue, which draws among the launcher colours still on the board and
 * favours those that have waited longest. The constructor records ColorEliminatedEvent in
 * `eliminated`; this has to be in place before a queue is built, since building one already
 * reports the colours that are absent. Later changes to the totals take effect through
 * NotifyListeners.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Events;
using TestSupport;
using static Game.Tests.Board.Queues.QueueRig;

namespace Game.Tests.Board.Queues;

public sealed class WeightedBubbleQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<BubbleColor> eliminated = [];

    public WeightedBubbleQueueTests() => EventBus.Current.AddEventHandler<ColorEliminatedEvent>(e => eliminated.Add(e.color));

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnlyColoursOnTheBoardAreDealtAndAColourThatLeavesIsGoneForGood()
    {
        // Rainbow is on the board but is not a launcher colour, so it is neither dealt nor
        // reported.
        var state = QueueRig.State(30, (BubbleColor.Red, 4), (BubbleColor.Blue, 6), (BubbleColor.Rainbow, 3));
        var queue = new WeightedBubbleQueue(state, new System.Random(8));

        Assert.Equal([BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Pink, BubbleColor.Purple], eliminated);
        Assert.Equal([BubbleType.Blue, BubbleType.Red], Deal(queue, 200).Distinct().Order());

        state.currentPuzzleColorTotals[BubbleColor.Red] = 0;
        state.NotifyListeners();
        // Red returns to the board, but its option is already gone. The queue must not offer it
        // again or report it a second time.
        state.currentPuzzleColorTotals[BubbleColor.Red] = 5;
        state.NotifyListeners();

        Assert.Equal([BubbleColor.Blue], queue.Options);
        Assert.Equal(Enumerable.Repeat(BubbleType.Blue, 4), Peek(queue));
        Assert.Equal(BubbleColor.Red, eliminated[^1]);
        Assert.Equal(5, eliminated.Count);
    }

    /// <summary>
    /// The wait is counter minus lastPicked: 10 - 5 gives 5, and 2.5 * 4 gives 10. In the third row
    /// the wait is 0 and the weight is still 1, so a colour that was just dealt can come up again.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 5, 5f)]
    [InlineData(1f, 10, 9, 1f)]
    [InlineData(1f, 10, 10, 1f)]
    [InlineData(1f, 7, 0, 7f)]
    [InlineData(2.5f, 4, 0, 10f)]
    public void AColourWeighsItsBaseWeightTimesTheDrawsSinceItWasLastDealt(float weight, int counter, int lastPicked, float expected)
    {
        var option = new WeightedBubbleQueue.OptionData { weight = weight, lastPicked = lastPicked };

        Assert.Equal(expected, option.RollWeight(counter));
    }

    [Fact]
    public void AColourThatHasNotComeUpForAWhileIsFavoured()
    {
        var queue = new WeightedBubbleQueue(FullBoard(), new System.Random(21));
        var dealt = Deal(queue, 600);

        // With every colour weighed by its wait, no colour waits long: the longest gap stays far below what
        // uniform draws of six colours would give over 600 deals.
        var longestGap = BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES.Max(t => Gaps(dealt, t).Max());
        // A gap of 1 means the same colour twice running. The fixed seed makes the sequence
        // repeatable, so the bound of 20 does not fail by chance.
        Assert.InRange(longestGap, 1, 20);
        Assert.Empty(eliminated);
    }

    private static IEnumerable<int> Gaps(BubbleType[] dealt, BubbleType type)
    {
        // Starting at -1 makes the first gap count the deals up to and including the first hit: a
        // colour first dealt at index 3 yields 4. A colour that is not dealt yields nothing, and
        // Max then throws.
        var last = -1;
        for (var i = 0; i < dealt.Length; i++)
        {
            if (dealt[i] == type)
            {
                yield return i - last;
                last = i;
            }
        }
    }
}
