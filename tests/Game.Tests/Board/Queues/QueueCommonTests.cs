/*
 * Checks behaviour around the bubble queues that does not belong to one kind of bucket: swaps
 * suggested by IPIDService, rotation, the pause after a boss hit, and the factory. Most tests
 * build a BucketBubbleQueue from InOrder, whose one-bubble buckets remove the randomness, so an
 * exact order can be asserted. FakePid replaces the service, replays scripted answers and records
 * how long the queue was at each question.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Queues;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.TestSupport;
using static Game.Tests.Board.Queues.QueueRig;

namespace Game.Tests.Board.Queues;

public sealed class QueueCommonTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    /// <summary>Four one-bubble buckets: the queue deals Blue, Yellow, Red, Green in that order.</summary>
    private static BubbleQueueDefinition InOrder() => Definition(
        Bucket(1, 1, 0, 0, 0, 0, 0), Bucket(1, 0, 1, 0, 0, 0, 0), Bucket(1, 0, 0, 1, 0, 0, 0), Bucket(1, 0, 0, 0, 1, 0, 0), Bucket(1, 0, 0, 0, 0, 1, 0));

    [Fact]
    public void The_difficulty_controller_is_asked_until_its_first_swap()
    {
        // An answer is the index of the bubble to bring to position 1, and -1 means no suggestion.
        var pid = new FakePid(-1, -1, 2, 3);
        // The service has to be registered before the queue is built, because the constructor
        // already asks it while filling.
        game.With<IPIDService>(pid);

        var queue = new BucketBubbleQueue(FullBoard(), InOrder());

        // At length 3 the queue is Blue, Yellow, Red and the answer 2 swaps Red with Yellow. Green
        // is then added without a question, since this fill has had its swap.
        Assert.Equal([BubbleType.Blue, BubbleType.Red, BubbleType.Yellow, BubbleType.Green], Peek(queue));
        Assert.Equal([1, 2, 3], pid.QueueLengths);
        Assert.Equal(1, queue.LastPIDIndex);

        // Taking Blue lets Pink, from the fifth bucket, join at the end, and the new fill asks
        // again at length 4.
        queue.GetNext();
        Assert.Equal([1, 2, 3, 4], pid.QueueLengths);
        Assert.Equal(1, queue.LastPIDIndex);
        // Answer 3 swaps Pink with Yellow. It is an exchange and not an insertion, which would
        // have left Yellow before Green.
        Assert.Equal([BubbleType.Red, BubbleType.Pink, BubbleType.Green, BubbleType.Yellow], Peek(queue));
    }

    [Fact]
    public void Without_a_suggestion_the_queue_keeps_its_order_and_the_answer()
    {
        var queue = new BucketBubbleQueue(FullBoard(), InOrder());

        Assert.Equal([BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green], Peek(queue));
        Assert.Equal(-1, queue.LastPIDIndex);
    }

    /// <summary>
    /// The count says how many leading places take part: 1 changes nothing, 2 exchanges the first
    /// two, and 4 sends the launcher bubble to the back.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green })]
    [InlineData(2, new[] { BubbleType.Yellow, BubbleType.Blue, BubbleType.Red, BubbleType.Green })]
    [InlineData(4, new[] { BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Blue })]
    public void Rotating_moves_the_launcher_bubble_back(int count, BubbleType[] expected)
    {
        var queue = new BucketBubbleQueue(FullBoard(), InOrder());

        queue.Rotate(count);

        Assert.Equal(expected, Peek(queue));
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Peek(4));
        // The queue holds four bubbles, so index 4 and a rotation over five places are both out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Rotate(5));
    }

    [Fact]
    public void After_the_boss_is_hit_board_changes_wait_for_the_next_puzzle()
    {
        var state = FullBoard();
        var queue = new WeightedBubbleQueue(state, new System.Random(3));
        EventBus.Current.Dispatch(new DamageBossEvent());

        // Skipping the first launcher colour leaves Blue as the one still on the board.
        foreach (var color in BaseBubbleQueue.LAUNCHER_COLOR_MAP.Keys.Skip(1))
        {
            state.currentPuzzleColorTotals[color] = 0;
        }

        state.NotifyListeners();
        // The totals have changed and listeners were told, but after the boss hit the queue keeps
        // its six options.
        Assert.Equal(6, queue.Options.Count());

        // The event ends the wait; the notification after it is what makes the queue read the
        // totals.
        EventBus.Current.Dispatch(new StartNextPuzzleEvent());
        state.NotifyListeners();
        Assert.Equal([BubbleColor.Blue], queue.Options);
        Assert.Equal(Enumerable.Repeat(BubbleType.Blue, 4), Peek(queue));
    }

    [Fact]
    public void The_factory_makes_each_kind_and_refuses_an_unknown_one()
    {
        Assert.IsType<WeightedBubbleQueue>(BubbleQueueFactory.GetBubbleQueue(BubbleQueueType.WeightedBubbleQueue, FullBoard(), new()));
        Assert.IsType<BucketBubbleQueue>(BubbleQueueFactory.GetBubbleQueue(BubbleQueueType.BucketBubbleQueue, FullBoard(), new()));
        Assert.Throws<KeyNotFoundException>(() => BubbleQueueFactory.GetBubbleQueue((BubbleQueueType)7, FullBoard(), new()));
    }

    /// <summary>
    /// Once the scripted answers run out it returns -1, so further questions leave the queue as it
    /// is.
    /// </summary>
    private sealed class FakePid(params int[] answers) : IPIDService
    {
        private int asked;

        public List<int> QueueLengths { get; } = [];

        public PidConfig Config { get; } = new();

        public bool IsAvailable => true;

        public string DebugInfo => "";

        public void InitPidController(float kp, float betaDistAlpha, float betaDistBeta, float targetCompletionFraction, int totalMoves)
        {
        }

        public void CreatePIDRepresentation(SceneObject bubble)
        {
        }

        public int GetNextBubble(IReadOnlyList<BubbleType> queue)
        {
            // The count is stored at the time of the call, since the queue behind the list goes on
            // changing.
            QueueLengths.Add(queue.Count);
            return asked < answers.Length ? answers[asked++] : -1;
        }
    }
}
