using Engine.Core;
using Engine.Maths;
using Game.Board;
using Game.Board.Levels;
using Game.Board.Queues;
using Game.Frame.Events;
using Game.TestSupport;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>
/// A level manipulator on a grid panel with its bubble container, started in a headless game, with the shipped
/// bubble factory; it counts the editor's events as they are dispatched.
/// </summary>
internal sealed class EditorFixture : IDisposable
{
    public static readonly DateTimeOffset Now = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);

    public EditorFixture()
    {
        Host = GameTestHost.Create();
        var panel = new SceneObject(Host.Runtime, "Grid", isUi: true);
        var container = new SceneObject(Host.Runtime, "Bubbles", isUi: true);
        container.SetParent(panel, false);
        container.RectTransform!.Pivot = new Vector2(0f, 1f);
        Manipulator = panel.AddComponent<LevelManipulator>();
        Manipulator.bubbleContainer = container.RectTransform;
        Clock = new ManualTimeProvider(Now);
        Manipulator.UseClock(Clock);
        Count<LevelModifiedEvent>();
        Count<ActionChangedEvent>();
        Count<RandomBubblesChangedEvent>();
        Count<ClearLevelEvent>();
        Host.Bus.AddEventHandler<LevelEditorLoadEvent>(e => Loads.Add(e.PuzzleIndex));
        Host.Step();
    }

    public GameTestHost Host { get; }

    public LevelManipulator Manipulator { get; }

    public ManualTimeProvider Clock { get; }

    public Dictionary<Type, int> Events { get; } = [];

    public List<int> Loads { get; } = [];

    public int Seen<T>() => Events.GetValueOrDefault(typeof(T));

    /// <summary>Places a bubble with the place tool, as a click would.</summary>
    public BubbleData Place(BubbleType type, int x, int y)
    {
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        Manipulator.SetBubbleType(type);
        Manipulator.PerformAction(new GridPosition(x, y));
        return Manipulator.Models[BubbleData.GetKey(x, y)];
    }

    public BubbleData Cell(int x, int y) => Manipulator.Models[BubbleData.GetKey(x, y)];

    /// <summary>The cells of the board on screen as "Type(x,y)", by row and column.</summary>
    public string Board() => string.Join(' ', Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => $"{c.Type}({c.x},{c.y})"));

    public static BubbleQueueDefinition Queue(params int[] lengths)
    {
        var queue = new BubbleQueueDefinition();
        foreach (var length in lengths)
        {
            queue.buckets.Add(new BubbleQueueDefinition.Bucket { length = length });
        }

        return queue;
    }

    public static PuzzleData Puzzle(int winRate, params BubbleData[] cells) => new() { bubbles = [.. cells], winRate = winRate };

    public void Dispose() => Host.Dispose();

    private void Count<T>() where T : class, GameEvent =>
        Host.Bus.AddEventHandler<T>(() => Events[typeof(T)] = Events.GetValueOrDefault(typeof(T)) + 1);
}
