using Game.Core.Board;
using Game.Core.Board.Queues;
using Game.Core.Board.State;
using Game.Gameplay.Board.Boss;

namespace Game.Gameplay.Board.Queues;

/// <summary>
/// The common part of the launcher queues: kept at four entries, refilled after every change, cleared of colours
/// that left the board, with the difficulty controller's suggestion pulled into second place.
/// </summary>
public abstract class BaseBubbleQueue : Observable, BubbleQueue
{
    public const int MAX_QUEUE_SIZE = 4;

    /// <summary>The launcher colours in kind order; entry i of a bucket's counts refers to entry i here.</summary>
    public static readonly IReadOnlyList<BubbleType> LAUNCHER_BUBBLE_TYPES =
        [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Pink, BubbleType.Purple];

    /// <summary>The launcher colour of each colour set, in kind order.</summary>
    public static readonly OrderedDictionary<BubbleColor, BubbleType> LAUNCHER_COLOR_MAP = new()
    {
        [BubbleColor.Blue] = BubbleType.Blue,
        [BubbleColor.Yellow] = BubbleType.Yellow,
        [BubbleColor.Red] = BubbleType.Red,
        [BubbleColor.Green] = BubbleType.Green,
        [BubbleColor.Pink] = BubbleType.Pink,
        [BubbleColor.Purple] = BubbleType.Purple,
    };

    protected readonly LevelState levelState;
    protected readonly List<BubbleType> queued = new(MAX_QUEUE_SIZE + 1);
    protected bool onLevelStateChangedEnabled = true;

    protected BaseBubbleQueue(LevelState levelState)
    {
        ArgumentNullException.ThrowIfNull(levelState);
        this.levelState = levelState;
        levelState.AddListener(OnLevelStateChanged);

        // The boss replaces its board between hits; the counts of the board on its way out mean nothing.
        if (EngineRuntime.CurrentOrNull is not null)
        {
            var bus = EventBus.Current;
            bus.AddEventHandler<DamageBossEvent>(OnDamageBoss);
            bus.AddEventHandler<StartNextPuzzleEvent>(OnStartNextPuzzle);
        }
    }

    public int LastPIDIndex { get; set; } = -1;

    /// <summary>The queued kinds, the launcher's first.</summary>
    public IReadOnlyList<BubbleType> Queued => queued;

    public BubbleType GetNext()
    {
        if (queued.Count == 0)
        {
            throw new InvalidOperationException("The launcher queue is empty.");
        }

        var next = queued[0];
        queued.RemoveAt(0);
        BuildQueue();
        return next;
    }

    public BubbleType Peek(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, queued.Count);
        return queued[index];
    }

    public void Rotate(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, queued.Count);
        var first = queued[0];
        queued.RemoveAt(0);
        queued.Insert(count - 1, first);
    }

    public virtual void SwitchToExtras()
    {
    }

    /// <summary>Fills the queue to four, asking the difficulty controller after each draw until its first swap.</summary>
    protected void BuildQueue()
    {
        var before = queued.Count;
        var swapped = false;
        var pid = ServiceRepositoryOrNull()?.Get<IPIDService>();
        while (queued.Count < MAX_QUEUE_SIZE)
        {
            queued.Add(GenerateElement());
            if (swapped)
            {
                continue;
            }

            var index = pid?.GetNextBubble(queued) ?? -1;
            if (index >= 1 && index < queued.Count)
            {
                (queued[1], queued[index]) = (queued[index], queued[1]);
                LastPIDIndex = 1;
                swapped = true;
            }
            else
            {
                LastPIDIndex = index;
            }
        }

        if (before < MAX_QUEUE_SIZE)
        {
            NotifyListeners();
        }
    }

    /// <summary>The kind's next draw.</summary>
    protected abstract BubbleType GenerateElement();

    /// <summary>Drops the colours that left the board from the kind's draw and from the queue.</summary>
    protected abstract void RemoveInactiveColors();

    /// <summary>The place of a launcher colour in <see cref="LAUNCHER_BUBBLE_TYPES"/>, or -1.</summary>
    protected static int LauncherIndex(BubbleType type)
    {
        for (var i = 0; i < LAUNCHER_BUBBLE_TYPES.Count; i++)
        {
            if (LAUNCHER_BUBBLE_TYPES[i] == type)
            {
                return i;
            }
        }

        return -1;
    }

    private static ServiceRepository? ServiceRepositoryOrNull() =>
        EngineRuntime.CurrentOrNull is { } runtime ? ServiceRepository.Of(runtime) : null;

    private void OnLevelStateChanged(Observable _)
    {
        if (onLevelStateChangedEnabled)
        {
            RemoveInactiveColors();
            BuildQueue();
        }
    }

    private void OnDamageBoss() => onLevelStateChangedEnabled = false;

    private void OnStartNextPuzzle() => onLevelStateChangedEnabled = true;
}
