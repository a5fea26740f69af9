using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.Paths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Board.Goals;

/// <summary>
/// Beat the boss: one step per shield, and the level has one shield per puzzle. The goal announces the boss's health
/// and the track of each puzzle, takes a step on every <see cref="DamageBossEvent"/> and, once the hit's reactions
/// have ended, brings in the next puzzle.
/// </summary>
public class BossModeGoal : LevelGoal
{
    /// <summary>The level the goal was set up with; null when it has no boss track.</summary>
    public LevelData? data;

    private readonly Action onDamageBoss;
    private readonly Action onReactionsFinished;

    public BossModeGoal()
    {
        onDamageBoss = OnDamageBoss;
        onReactionsFinished = OnReactionsFinished;
    }

    public override GoalType Type => GoalType.BossMode;

    public override string SlideoutPath => GoalSlideouts.BOSS;

    /// <summary>The last track announced; a boss that starts after the set-up takes it from here.</summary>
    public NodeTrackPath? CurrentPath { get; private set; }

    /// <summary>A level without boss track cells gets no boss state: no target, no events.</summary>
    public override void Initialize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (!levelData.Bubbles.Exists(static cell => cell.Type == BubbleType.BossTrack))
        {
            return;
        }

        data = levelData;
        TargetValue = levelData.Puzzles.Length;
        Score = ScoreTuning.Current.ptsGoal;
        var bus = EventBus.Current;
        bus.AddEventHandler<DamageBossEvent>(onDamageBoss);
        bus.Dispatch(new SetBossHealthEvent(TargetValue));
        base.Initialize(levelData);
        UpdateBossPath();
    }

    /// <summary>Builds the track of the current puzzle from its cells and announces it.</summary>
    public void UpdateBossPath()
    {
        var level = data ?? throw new InvalidOperationException("The boss goal builds a track before it is set up.");
        var path = new NodeTrackPath();
        var track = new List<BubbleData>();
        foreach (var cell in level.Bubbles)
        {
            if (cell.Type != BubbleType.BossTrack)
            {
                continue;
            }

            track.Add(cell);
            path.AddNode(cell.x, cell.y, cell.WorldPosition);
        }

        if (GetStartModifier(track) is { } start)
        {
            path.Start(start.x, start.y, StartHeading(start));
        }
        else
        {
            EngineDebug.LogWarning($"Puzzle {level.CurrentPuzzle} of the boss level has no start marker; the track starts at column 0, row 0 heading east.");
        }

        CurrentPath = path;
        EventBus.Current.Dispatch(new SetBossPathEvent(path));
    }

    /// <summary>The first cell that has any start-position modifier, or null.</summary>
    public static BubbleData? GetStartModifier(IEnumerable<BubbleData> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var cell in cells)
        {
            if (cell.modifiers is { } records && Array.Exists(records, static r => r.type == BubbleModifierType.BossStartPosition))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>One shield taken; the last completes the goal, the others wait for the hit's reactions to end.</summary>
    public void OnDamageBoss()
    {
        EventBus.Current.Dispatch(new GoalIncrementEvent(this, null, Score));
        CurrentValue++;
        NotifyListeners();
        if (CurrentValue == TargetValue)
        {
            EventBus.Current.RemoveEventHandler<DamageBossEvent>(onDamageBoss);
            CompleteGoal();
            return;
        }

        EventBus.Current.AddEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
    }

    /// <summary>Brings in the next puzzle, then announces its track.</summary>
    public void OnReactionsFinished()
    {
        var bus = EventBus.Current;
        bus.RemoveEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        bus.Dispatch(new PrepareForNextPuzzleEvent());
        bus.Dispatch(new StartNextPuzzleEvent());
        bus.Dispatch(new NextPuzzleLoadedEvent());
        UpdateBossPath();
    }

    // A marker whose text is not a heading is logged and read as east, like a track without a marker.
    private static int StartHeading(BubbleData cell)
    {
        var text = Array.Find(cell.modifiers!, static r => r.type == BubbleModifierType.BossStartPosition)!.data;
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var heading))
        {
            return heading;
        }

        EngineDebug.LogWarning($"The boss start marker at ({cell.x}, {cell.y}) has the heading '{text}', which is not a number; it heads east.");
        return 0;
    }
}
