/*
 * Checks how BucketBubbleQueue moves through its buckets, then the reserve, then the extras, and
 * how it reacts when a colour leaves the board. The tests build a state and a definition with
 * QueueRig, construct the queue, which fills its four visible places at once, and then read it
 * with Deal or Peek. A change to the colour totals reaches the queue when NotifyListeners is
 * called on the state. Tutorial events are collected in `tutorials` by the handler added in the
 * constructor.
 */
using Game.Core.Board;
using Game.Core.Board.Queues;
using Game.Gameplay.Board.Queues;
using Game.Core.UI.Events;
using Game.Core.Frame.Events;
using TestSupport;
using static Game.Tests.Board.Queues.QueueRig;

namespace Game.Tests.Board.Queues;

public sealed class BucketBubbleQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(TutorialTrigger, string?)> tutorials = [];

    public BucketBubbleQueueTests() =>
        EventBus.Current.AddEventHandler<TutorialProgressEvent>(e => tutorials.Add((e.trigger, e.identifier)));

    public void Dispose() => host.Dispose();

    [Fact]
    public void ABucketDealsItsLengthInShuffledBagfulsThenTheNextBucket()
    {
        // The first bucket's counts make a bag of three, two Blue and one Red, which is refilled
        // once to reach its length of 6. The second holds four Green but deals two, because length
        // and not the counts decides when a bucket ends.
        var queue = new BucketBubbleQueue(FullBoard(), Definition(Bucket(6, 2, 0, 1, 0, 0, 0), Bucket(2, 0, 0, 0, 4, 0, 0)));

        var dealt = Deal(queue, 8);

        BubbleType[] bagful = [BubbleType.Blue, BubbleType.Blue, BubbleType.Red];
        // Order within a bag is random, so each bagful is sorted before it is compared.
        Assert.Equal(bagful, dealt[..3].Order());
        Assert.Equal(bagful, dealt[3..6].Order());
        Assert.Equal([BubbleType.Green, BubbleType.Green], dealt[6..]);
    }

    [Fact]
    public void EmptyBucketsAreSkippedAndTheReserveDealsTheShotsLeft()
    {
        var definition = Definition(Bucket(3, 0, 0, 0, 0, 0, 0), Bucket(1, 0, 0, 0, 0, 0, 2));
        definition.reserve = Bucket(1, 0, 1, 0, 0, 0, 0);

        var queue = new BucketBubbleQueue(FullBoard(shots: 17), definition);

        // The constructor has already passed the empty bucket and used up the Purple one, so three
        // of the four places come from the reserve.
        Assert.Equal([BubbleType.Purple, BubbleType.Yellow, BubbleType.Yellow, BubbleType.Yellow], Peek(queue));
        Assert.Same(definition.reserve, queue.CurrentBucket);
        // On becoming current, the reserve has its length of 1 replaced by the 17 shots left. Used
        // buckets are removed from the caller's own definition, so it cannot be reused for a
        // second queue.
        Assert.Equal(17, definition.reserve.length);
        Assert.Empty(definition.buckets);
    }

    [Fact]
    public void EliminatingTheColourInTheLauncherKeepsThatOneBubble()
    {
        var state = FullBoard();
        var definition = Definition(Bucket(4, 0, 4, 0, 0, 0, 0), Bucket(9, 1, 1, 0, 0, 0, 0));
        var queue = new BucketBubbleQueue(state, definition);
        var notified = 0;
        queue.AddListener(_ => notified++);

        state.currentPuzzleColorTotals[BubbleColor.Yellow] = 0;
        state.NotifyListeners();

        // The four places held Yellow from the first bucket. Index 0 is the launcher and keeps its
        // bubble; the three behind it are redrawn without Yellow.
        Assert.Equal([BubbleType.Yellow, BubbleType.Blue, BubbleType.Blue, BubbleType.Blue], Peek(queue));
        Assert.Equal([BubbleColor.Yellow], queue.RemovedColors);
        Assert.Equal([(TutorialTrigger.BubbleColorEliminated, "Yellow")], tutorials);
        Assert.All(new[] { definition.reserve, definition.extras, queue.CurrentBucket }, b => Assert.Equal(0, b.counts[1]));
        // Redrawing three bubbles still notifies listeners a single time.
        Assert.Equal(1, notified);
    }

    /// <summary>
    /// Row 1 shortens the bucket from 40 to the 2 * 5 = 10 bubbles of its remaining colours, with
    /// four drawn so far. In row 3 the new length would be 2, but at least ten are already dealt,
    /// so the queue moves on. Row 2 moves on because the bucket is not mandatory.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, true)]
    [InlineData(false, 5, 0, false)]
    [InlineData(true, 1, 10, false)]
    public void ABucketLeftWithTwoColoursIsShortenedWhenMandatoryAndNotOverdrawnElseLeft(bool mandatory, int each, int dealtBefore, bool kept)
    {
        var state = FullBoard();
        var first = Bucket(40, each, each, each, 0, 0, 0);
        first.mandatory = mandatory;
        var next = Bucket(5, 0, 0, 0, 0, 1, 0);
        var queue = new BucketBubbleQueue(state, Definition(first, next));
        Deal(queue, dealtBefore);

        state.currentPuzzleColorTotals[BubbleColor.Red] = 0;
        state.NotifyListeners();

        // The launcher at index 0 is left out because it may keep a Red bubble.
        Assert.DoesNotContain(BubbleType.Red, Peek(queue)[1..]);
        if (kept)
        {
            Assert.Same(first, queue.CurrentBucket);
            Assert.Equal(2 * each, first.length);
        }
        else
        {
            Assert.Same(next, queue.CurrentBucket);
            // CurrentCount includes bubbles drawn from the bucket that still wait in the queue,
            // not just those dealt.
            Assert.Equal(CountOf(queue, BubbleType.Pink), queue.CurrentCount);
        }
    }

    [Fact]
    public void ABucketWithNoColourLeftDealsAColourStillOnTheBoard()
    {
        var state = FullBoard(shots: 2);
        var queue = new BucketBubbleQueue(state, Definition(Bucket(50, 0, 0, 1, 0, 0, 0)));
        // The keys are copied first, so the loop does not enumerate the collection it writes to.
        foreach (var color in state.currentPuzzleColorTotals.Keys.ToList())
        {
            state.currentPuzzleColorTotals[color] = color == BubbleColor.Green ? 1 : 0;
        }

        queue.SwitchToExtras();
        state.remainingBubbles = 5;

        // The default extras hold no counts, so the colour has to come from the board. No Red at
        // the head means that nothing queued from the Red bucket survives the switch.
        Assert.Equal(Enumerable.Repeat(BubbleType.Green, 5), Deal(queue, 5));
    }

    [Fact]
    public void TheExtrasDealOnlyBlueByDefaultAndAreNeverLeft()
    {
        var state = FullBoard(shots: 2);
        var queue = new BucketBubbleQueue(state, Definition(Bucket(50, 0, 0, 1, 0, 0, 0)));

        queue.SwitchToExtras();
        // Shots are available again and the Red bucket is far from used up, yet the queue must
        // stay with the extras, even past their default length of 1.
        state.remainingBubbles = 10;

        Assert.Equal(Enumerable.Repeat(BubbleType.Blue, 10), Deal(queue, 10));
    }

    [Fact]
    public void WithNoShotsLeftTheQueueFallsToTheExtras()
    {
        var definition = Definition(Bucket(3, 0, 0, 1, 0, 0, 0));
        definition.extras = Bucket(1, 0, 0, 0, 0, 0, 1);

        // With zero shots the extras win over a bucket that still has three Red to deal, and the
        // four places are filled all the same.
        var queue = new BucketBubbleQueue(FullBoard(shots: 0), definition);

        Assert.Same(definition.extras, queue.CurrentBucket);
        Assert.Equal(Enumerable.Repeat(BubbleType.Purple, 4), Peek(queue));
    }

    private static int CountOf(BubbleQueue queue, BubbleType type) => Peek(queue).Count(t => t == type);
}
