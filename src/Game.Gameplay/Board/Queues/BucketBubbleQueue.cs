using Game.Core.Board;
using Game.Core.Board.State;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Events;
using Bucket = Game.Gameplay.Board.Queues.BubbleQueueDefinition.Bucket;

namespace Game.Gameplay.Board.Queues;

/// <summary>
/// The launcher queue that deals the puzzle's designed buckets through a shuffle bag: each bucket deals its
/// length in bagfuls of its counts, then the next; the reserve follows the list and the extras bought moves.
/// </summary>
public sealed class BucketBubbleQueue : BaseBubbleQueue
{
    private readonly BubbleQueueDefinition queueDefinition;
    private readonly List<BubbleColor> removedColors = [];
    private readonly List<BubbleColor> eliminated = [];
    private readonly RandomBag bag = new();

    // What the queue deals from before it takes its first bucket: anything but the extras, which it never leaves.
    private Bucket currentBucket = new();
    private int currentCount;

    public BucketBubbleQueue(LevelState levelState, BubbleQueueDefinition queueDefinition)
        : base(levelState)
    {
        ArgumentNullException.ThrowIfNull(queueDefinition);
        this.queueDefinition = queueDefinition;
        SetCurrentBucket();
        if (GetEliminatedColors())
        {
            RemoveColors();
        }

        BuildQueue();
    }

    /// <summary>The bucket being dealt from.</summary>
    public Bucket CurrentBucket => currentBucket;

    /// <summary>Bubbles dealt from the current bucket.</summary>
    public int CurrentCount => currentCount;

    public IReadOnlyList<BubbleColor> RemovedColors => removedColors;

    public override void SwitchToExtras()
    {
        currentBucket = queueDefinition.extras;
        queued.Clear();
        SetCurrentBucket();
        BuildQueue();
    }

    protected override BubbleType GenerateElement()
    {
        if (currentBucket != queueDefinition.extras && (currentBucket.ColorsLeft() == 0 || currentCount == currentBucket.length))
        {
            SetCurrentBucket();
        }

        if (bag.Empty)
        {
            if (currentBucket.Total() < 1)
            {
                bag.Add(ColorLeftOnBoard());
            }
            else
            {
                for (var i = 0; i < LAUNCHER_BUBBLE_TYPES.Count; i++)
                {
                    bag.Add(LAUNCHER_BUBBLE_TYPES[i], currentBucket.counts[i]);
                }
            }
        }

        currentCount++;
        return bag.Next();
    }

    protected override void RemoveInactiveColors()
    {
        if (!GetEliminatedColors())
        {
            return;
        }

        RemoveColors();
        if (currentBucket != queueDefinition.reserve && currentBucket.ColorsLeft() <= 2)
        {
            var total = currentBucket.Total();
            if (currentBucket.mandatory && currentCount <= total)
            {
                currentBucket.length = total;
            }
            else
            {
                SetCurrentBucket();
            }
        }
    }

    private void SetCurrentBucket()
    {
        currentBucket = GetNextBucketFromList();
        currentCount = 0;
        bag.Clear();
    }

    private Bucket GetNextBucketFromList()
    {
        while (true)
        {
            var next = queueDefinition.extras;
            if (currentBucket != queueDefinition.extras)
            {
                if (levelState.remainingBubbles < 1)
                {
                    queued.Clear();
                }
                else if (queueDefinition.buckets.Count > 0)
                {
                    next = queueDefinition.buckets[0];
                    queueDefinition.buckets.RemoveAt(0);
                }
                else
                {
                    next = queueDefinition.reserve;
                    next.length = levelState.remainingBubbles;
                }
            }

            if (next == queueDefinition.extras || next == queueDefinition.reserve || next.Total() != 0)
            {
                return next;
            }
        }
    }

    // An empty bucket deals a colour that is still on the board. A dropped colour can come back (the bubble kept in
    // the launcher is fired and lands without a match); dealt nothing but blue, its bubbles could never be cleared.
    // Blue when the board has no launcher colour at all.
    private BubbleType ColorLeftOnBoard()
    {
        foreach (var (color, type) in LAUNCHER_COLOR_MAP)
        {
            if (levelState.currentPuzzleColorTotals.GetValueOrDefault(color) > 0)
            {
                return type;
            }
        }

        return BubbleType.Blue;
    }

    /// <summary>Fills the eliminated list: launcher colours at exactly 0 on the board and not yet removed.</summary>
    private bool GetEliminatedColors()
    {
        eliminated.Clear();
        foreach (var (color, count) in levelState.currentPuzzleColorTotals)
        {
            if (count == 0 && LAUNCHER_COLOR_MAP.ContainsKey(color) && !removedColors.Contains(color))
            {
                eliminated.Add(color);
            }
        }

        return eliminated.Count > 0;
    }

    private void RemoveColors()
    {
        foreach (var color in eliminated)
        {
            removedColors.Add(color);
            ColorEliminatedEvent.Dispatch(color);
            var type = LAUNCHER_COLOR_MAP[color];
            var i = LauncherIndex(type);
            currentBucket.counts[i] = 0;
            queueDefinition.extras.counts[i] = 0;
            queueDefinition.reserve.counts[i] = 0;
            foreach (var bucket in queueDefinition.buckets)
            {
                bucket.counts[i] = 0;
            }

            // The bubble already in the launcher stays.
            var keepHead = queued.Count > 0 && queued[0] == type;
            var removed = queued.RemoveAll(t => t == type);
            if (keepHead)
            {
                queued.Insert(0, type);
                removed--;
            }

            currentCount = Math.Max(0, currentCount - removed);
            TutorialProgressEvent.Dispatch(TutorialTrigger.BubbleColorEliminated, type.ToString());
        }

        bag.Clear();
    }
}
