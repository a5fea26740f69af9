using Engine.Core;
using Engine.Maths;
using Game.Analytics.Data;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Grid;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.LevelPlay;
using Game.Tests.State;

namespace Game.Tests.Analytics.Data;

/// <summary>
/// The level and booster sources over a player's state, with a level root whose file is one column of Blue cells
/// hanging from the ceiling, each with its live bubble under the board; levels are entered and left through the
/// sources' trackers as a scene load would.
/// </summary>
public sealed class LevelSourceRig : IDisposable
{
    private readonly DataSourceLevelTracker levelTracker;
    private readonly DataSourceLevelTracker boosterTracker;

    public LevelSourceRig()
    {
        var runtime = User.Game.Runtime;
        levelTracker = new DataSourceLevelTracker(runtime, () => LevelNumber);
        boosterTracker = new DataSourceLevelTracker(runtime, () => LevelNumber);
        Level = new LevelDataSource(levelTracker, runtime, Bus);
        Boosters = new BoosterDataSource(boosterTracker, Bus);
        User.Game.Engine.Step();
    }

    public UserRig User { get; } = new();

    public EventService Bus => User.Game.Bus;

    public LevelDataSource Level { get; }

    public BoosterDataSource Boosters { get; }

    public int LevelNumber { get; set; } = 20;

    public SceneObject? Board { get; private set; }

    public List<BubbleData> Cells { get; } = [];

    public static GridMetrics Metrics => GridMetrics.Current;

    public object? Value(string key, GameEvent? gameEvent = null) =>
        (Level.Provides(key) ? (AnalyticsDataSource)Level : Boosters).GetValue(key, gameEvent ?? new Game.Core.Frame.Analytics.Events.RoundStartEvent(LevelNumber));

    /// <summary>Builds a level root of <paramref name="rows"/> rows (none when null), with its goal when given, and enters the level.</summary>
    public void Enter(int? rows = 12, LevelGoal? goal = null)
    {
        if (rows is { } count)
        {
            BuildLevel(count, goal);
        }

        levelTracker.UpdateState(DataSourceLevelTracker.LevelScene);
        boosterTracker.UpdateState(DataSourceLevelTracker.LevelScene);
    }

    public void Leave()
    {
        levelTracker.UpdateState("Scenes/Map");
        boosterTracker.UpdateState("Scenes/Map");
    }

    /// <summary>An object on the board whose row works out to <paramref name="row"/> (from 1 at the top).</summary>
    public SceneObject At(float row, string name = "Shot")
    {
        var o = new SceneObject(User.Game.Runtime, name);
        o.Transform.SetParent(Board?.Transform, false);
        var origin = BubbleData.GetWorldPosition(0, 0, Metrics);
        o.Transform.LocalPosition = new Vector3(origin.X, origin.Y - ((row - 1f) * Metrics.RowHeight), 0f);
        return o;
    }

    /// <summary>A bubble of <paramref name="type"/> with its node, at the centre of a row.</summary>
    public SceneObject MakeBubble(BubbleType type, int row)
    {
        var o = At(row, type.ToString());
        o.AddComponent<BubbleModelHolder>().SetModel(new Bubble(new BubbleDefinition { type = type }, o));
        return o;
    }

    public void Dispose()
    {
        Level.Dispose();
        Boosters.Dispose();
        User.Dispose();
    }

    private void BuildLevel(int rows, LevelGoal? goal)
    {
        var runtime = User.Game.Runtime;
        var root = new SceneObject(runtime, "Level");
        Board = new SceneObject(runtime, "GameView");

        // The board sits lower than the grid's own place, as after the camera has panned.
        Board.Transform.Position = new Vector3(0f, -3.7f, 0f);
        Cells.Clear();
        for (var y = 0; y < rows; y++)
        {
            var cell = new BubbleData(0, y, BubbleType.Blue);
            var o = MakeBubble(BubbleType.Blue, y + 1);
            cell.model = BubbleFactory.GetModel(o);
            Cells.Add(cell);
        }

        var loader = root.AddComponent<LevelLoader>();
        loader.Enabled = false;
        loader.LevelData = new LevelData { puzzles = [new PuzzleData { bubbles = Cells, winRate = 62 }], GoalData = goal };
        var level = root.AddComponent<Level>();
        level.Enabled = false;
        level.levelLoader = loader;
    }
}
