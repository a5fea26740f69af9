using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.LevelPlay;

namespace Game.Analytics.Data;

/// <summary>
/// Follows the play of one level from the persistent bus: shots, pops, rows, goals, the roll and the full
/// power-ups. Entering a level scene adds one to that level's stored attempts; nothing else in the game does.
/// </summary>
public sealed partial class LevelDataSource : BaseAnalyticsDataSource, IDisposable
{
    public const int ROWS_PER_SECTION = 5;
    public const string ROUND_ID_VIP = "VIP_{0}";
    public const string ROUND_ID_HS = "HS_{0}";

    /// <summary>The row reported while no bubble was destroyed since the level began or the boss was last hit.</summary>
    public const int NoRowDisrupted = int.MaxValue;

    private const string LogTag = nameof(LevelDataSource);

    // A bubble at its cell's centre works out to its row give or take a rounding error; the whole row is taken
    // within this much of it, so that truncating 3.9999998 does not report row 3.
    private const float RowTolerance = 0.001f;

    private readonly DataSourceLevelTracker tracker;
    private readonly EngineRuntime runtime;
    private readonly EventService bus;
    private readonly Subscriptions subscriptions = new();
    private readonly Dictionary<BubbleType, int> popCount = new(32);
    private readonly List<LevelGoal> goals = [];
    private readonly Action<ReadyForNextBubbleEvent> onReadyAfterBossHit;
    private Level? level;
    private float roundStartTime;
    private int bubblesFired;
    private int bubblesFiredWhileFull;
    private int fullLanterns;
    private int currentRow;
    private int maxRowDisrupted = NoRowDisrupted;
    private int levelRoll;
    private int sectionCount;
    private int[]? movesPerSection;
    private int lowestRow = -1;
    private bool waitingAfterBossHit;
    private GridMetrics metrics;
    private int metricsFrame = -1;

    public LevelDataSource(DataSourceLevelTracker tracker, EngineRuntime runtime, EventService bus)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(bus);
        this.tracker = tracker;
        this.runtime = runtime;
        this.bus = bus;
        onReadyAfterBossHit = OnReadyAfterBossHit;
        subscriptions.AddPersistent<GoalCreatedEvent>(bus, e => AddGoal(e.Goal));
        subscriptions.AddPersistent<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.AddPersistent<BubbleSettlingEvent>(bus, OnBubbleSettling);
        subscriptions.AddPersistent<BubbleDestroyedEvent>(bus, OnBubbleDestroyed);
        subscriptions.AddPersistent<LevelRollTypeEvent>(bus, e => levelRoll = e.roll);
        subscriptions.AddPersistent<PowerUpFilledEvent>(bus, () => fullLanterns++);
        subscriptions.AddPersistent<PowerUpUsedEvent>(bus, () => fullLanterns--);
        subscriptions.AddPersistent<DamageBossEvent>(bus, OnDamageBoss);
        tracker.OnEnterLevel += OnEnterLevel;
        tracker.OnLeaveLevel += OnLeaveLevel;
        BindValues();
        tracker.CheckScene();
    }

    public DataSourceLevelTracker LevelTracker => tracker;

    // Read once a frame: a cascade destroys hundreds of bubbles in one.
    private GridMetrics Metrics
    {
        get
        {
            var frame = runtime.Clock.FrameCount;
            if (frame != metricsFrame)
            {
                (metrics, metricsFrame) = (GridMetrics.Current, frame);
            }

            return metrics;
        }
    }

    public void Dispose()
    {
        subscriptions.Release();
        bus.RemoveEventHandler(onReadyAfterBossHit);
        tracker.OnEnterLevel -= OnEnterLevel;
        tracker.OnLeaveLevel -= OnLeaveLevel;
        tracker.Dispose();
    }

    /// <summary>
    /// The board row of a bubble's object, from 1 at the top, as a float: its distance below grid cell (0, 0) in
    /// rows. The cell is placed by the object's parent, the board, which slides as the camera pans.
    /// </summary>
    public static float RowOf(SceneObject bubble, GridMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var cell = BubbleData.GetWorldPosition(0, 0, metrics);
        var origin = bubble.Transform.Parent is { } board ? board.TransformPoint(cell) : cell;
        return ((origin.Y - bubble.Transform.Position.Y) / metrics.RowHeight) + 1f;
    }

    /// <summary>The board's row count: the largest row index among the level file's cells plus one; 0 without cells.</summary>
    public static int RowCount(List<BubbleData>? cells)
    {
        var count = 0;
        if (cells is null)
        {
            return 0;
        }

        foreach (var cell in cells)
        {
            count = Math.Max(count, cell.y + 1);
        }

        return count;
    }

    private void OnEnterLevel()
    {
        level = Level.Instance;
        if (level is null)
        {
            runtime.Log.Warning(LogTag, $"Level {tracker.CurrentLevel} was entered without a level root; its board values stay empty.");
        }

        if (tracker.CurrentLevel is { } number && GlobalState.User is { } user)
        {
            user.levels[number].attempts++;
        }

        roundStartTime = runtime.Clock.RealtimeSinceStartup;
        levelRoll = 0;
        ResetLevelData();

        // The scene builds its board, and the goal with it, before this entry a frame after the load.
        if (level?.LevelData?.GoalData is { } goal)
        {
            AddGoal(goal);
        }
    }

    private void AddGoal(LevelGoal goal)
    {
        if (!goals.Contains(goal))
        {
            goals.Add(goal);
        }
    }

    private void OnLeaveLevel()
    {
        level = null;
        ResetLevelData();
    }

    private void ResetLevelData()
    {
        goals.Clear();
        popCount.Clear();
        movesPerSection = null;
        bubblesFired = 0;
        bubblesFiredWhileFull = 0;
        fullLanterns = 0;
        maxRowDisrupted = NoRowDisrupted;
        lowestRow = -1;

        // A scene load empties the transient registry, and a boss hit of the last level no longer counts.
        if (waitingAfterBossHit)
        {
            bus.RemoveEventHandler(onReadyAfterBossHit);
            waitingAfterBossHit = false;
        }
    }

    private void OnBubbleFired(BubbleFiredEvent fired)
    {
        bubblesFired++;
        if (fullLanterns > 0)
        {
            bubblesFiredWhileFull++;
        }

        lowestRow = -1;
    }

    private void OnBubbleSettling(BubbleSettlingEvent settling)
    {
        if (movesPerSection is null)
        {
            sectionCount = (RowCount(level?.LevelData?.Bubbles) / ROWS_PER_SECTION) + 1;
            movesPerSection = new int[sectionCount];
        }

        if (settling.shooter is not { IsDestroyed: false } shooter)
        {
            runtime.Log.Log(LogType.Warning, $"LevelDataSource.OnBubbleSettling got a null shooter on level {Game.Core.Board.State.LevelState.Current.levelNumber}");
            return;
        }

        currentRow = (int)MathF.Ceiling(RowOf(shooter, Metrics) - RowTolerance);
        var section = Math.Max(0, Math.Min(sectionCount - 1, currentRow / ROWS_PER_SECTION));
        movesPerSection[section]++;
    }

    private void OnBubbleDestroyed(BubbleDestroyedEvent destroyed)
    {
        // A bubble's death may come from objects that are not bubbles of the board; the turn must go on.
        if (destroyed.bubble is not { IsDestroyed: false } bubble || BubbleFactory.GetModel(bubble) is not { } model)
        {
            runtime.Log.Warning(LogTag, $"A destroyed object without a bubble model was skipped: {destroyed.bubble?.Name ?? "none"}.");
            return;
        }

        if (RowOfDestroyed(bubble, model) is { } at && at + RowTolerance < maxRowDisrupted)
        {
            maxRowDisrupted = (int)(at + RowTolerance);
        }

        var type = model.Type;
        popCount[type] = popCount.GetValueOrDefault(type) + 1;
    }

    // A culled bubble is parked far off the board before its death is announced; its cell gives its row then,
    // and one that never took a cell gives none.
    private float? RowOfDestroyed(SceneObject bubble, Bubble model)
    {
        if ((bubble.Transform.Position - BaseBubbleDeath.graveyard).SqrMagnitude > 1f)
        {
            return RowOf(bubble, Metrics);
        }

        return model.VerticalKey >= 0f ? model.VerticalKey + 1f : null;
    }

    private void OnDamageBoss()
    {
        if (!waitingAfterBossHit)
        {
            waitingAfterBossHit = true;
            bus.AddEventHandler(onReadyAfterBossHit);
        }
    }

    private void OnReadyAfterBossHit(ReadyForNextBubbleEvent ready)
    {
        bus.RemoveEventHandler(onReadyAfterBossHit);
        waitingAfterBossHit = false;
        maxRowDisrupted = NoRowDisrupted;
    }
}
