using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Events;
using Game.TestSupport;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;
using TestSupport;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>
/// A level manipulator on a grid panel with its bubble container, started in a headless game, with the shipped
/// bubble factory; it counts the editor's events as they are dispatched.
/// </summary>
internal sealed class EditorFixture : IDisposable
{
    public static readonly DateTimeOffset Now = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);

    /// <param name="input">Puts the grid on an overlay canvas at the screen's top left, one unit per pixel, with its pointer input.</param>
    public EditorFixture(bool input = false)
    {
        Host = GameTestHost.Create();
        var panel = new SceneObject(Host.Runtime, "Grid", isUi: true);
        var container = new SceneObject(Host.Runtime, "Bubbles", isUi: true);
        container.SetParent(panel, false);
        TopLeft(container.RectTransform!, new Vector2(600f, 960f));
        Manipulator = panel.AddComponent<LevelManipulator>();
        Manipulator.bubbleContainer = container.RectTransform;
        if (input)
        {
            panel.SetParent(new SceneObject(Host.Runtime, "Canvas", isUi: true).AddComponent<Canvas>().SceneObject, false);
            TopLeft(panel.RectTransform!, new Vector2(600f, 960f));
            panel.AddComponent<Image>();
            Input = panel.AddComponent<ClickActionHandler>();
            Input.manipulator = Manipulator;
            Input.bubbleContainer = container.RectTransform;
        }

        Clock = new ManualTimeProvider(Now);
        Manipulator.UseClock(Clock);
        Count<LevelModifiedEvent>();
        Count<ActionChangedEvent>();
        Count<RandomBubblesChangedEvent>();
        Count<ClearLevelEvent>();
        Count<RandomPreviewRefreshEvent>();
        Host.Bus.AddEventHandler<LevelEditorLoadEvent>(e => Loads.Add(e.PuzzleIndex));
        Host.Step();
    }

    public GameTestHost Host { get; }

    public ClickActionHandler? Input { get; }

    public HeadlessBackend Backend => Host.Engine.Backend;

    /// <summary>The screen point of a cell's centre plus an offset in cell widths and row heights (y down).</summary>
    public static Vector2 At(int x, int y, float dx = 0f, float dy = 0f) => new(
        (x + 0.5f + ((y & 1) == 1 ? 0.5f : 0f) + dx) * LevelEditorConstants.BUBBLE_SIZE,
        (y + 0.5f + dy) * LevelEditorConstants.ROW_HEIGHT);

    /// <summary>One frame of the finger (the left button).</summary>
    public void Touch(Vector2 at, TouchPhase phase)
    {
        Backend.QueueTouch(at, phase);
        Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Touch(at, TouchPhase.Began);
        Touch(at, TouchPhase.Ended);
    }

    /// <summary>One frame of another mouse button going down or up at a point.</summary>
    public void Button(KeyCode key, bool down, Vector2 at)
    {
        Backend.QueuePointer(at);
        Backend.QueueKey(key, down);
        Host.Step();
    }

    public void Key(KeyCode key, bool down)
    {
        Backend.QueueKey(key, down);
        Host.Step();
    }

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

    private static void TopLeft(RectTransform rect, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }

    private void Count<T>() where T : class, GameEvent =>
        Host.Bus.AddEventHandler<T>(() => Events[typeof(T)] = Events.GetValueOrDefault(typeof(T)) + 1);
}
