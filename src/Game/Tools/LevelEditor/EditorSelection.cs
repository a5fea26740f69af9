using Game.Core.Board;
using Game.Tools.LevelEditor.Actions;
using Game.Tools.LevelEditor.Input;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The designer's selection: a floating layer of cell records over the board with a marker on each, and the
/// board's records it covers, which come back when it moves away. A change lifts the selection off the board,
/// puts back what lay beneath, moves it and puts it down again.
/// </summary>
public sealed class EditorSelection : Behaviour
{
    public LevelManipulator? manipulator;

    /// <summary>The default marker's colour and its width in cells: a disc behind the bubble, wider than it.</summary>
    public static readonly Color HighlightColor = EditorColours.Highlight;

    public const float HighlightScale = 1.3f;

    /// <summary>One highlight marker; a yellow disc behind the cell when none is set.</summary>
    public TemplateAsset? highlightTemplate;

    private readonly SelectionBuffer active = new();
    private readonly SelectionBuffer previous = new();
    private readonly List<SceneObject> highlights = [];

    // The selection keeps random bubbles random; only painting over a cell drops what was bound to its bubble.
    private readonly PlaceBubbleAction placer = new() { cullBoundModifiers = false };
    private readonly DeleteBubbleAction deleter = new();
    private int highlightCount;

    /// <summary>The selected records.</summary>
    public SelectionBuffer Active => active;

    /// <summary>The board's records the selection covers, taken when it came to cover them.</summary>
    public SelectionBuffer Previous => previous;

    /// <summary>Markers shown now.</summary>
    public int HighlightCount => highlightCount;

    public IReadOnlyList<SceneObject> Highlights => highlights;

    public LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The selection has no level manipulator.");

    /// <summary>A selection on its own object over the manipulator's cells, its markers placed as the cells are.</summary>
    public static EditorSelection Create(LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var layer = new SceneObject(manipulator.SceneObject.Runtime, "Selection", isUi: true);
        layer.SetParent(manipulator.BubbleContainer.SceneObject, false);
        var rect = layer.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        var selection = layer.AddComponent<EditorSelection>();
        selection.manipulator = manipulator;
        return selection;
    }

    protected override void Start()
    {
        // Another board replaced the one the selection floats over.
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<LevelEditorLoadEvent>(Clear);
        bus.AddEventHandler<LoadPuzzleEvent>(Clear);
        bus.AddEventHandler<ClearLevelEvent>(Clear);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<LevelEditorLoadEvent>(Clear);
        bus.RemoveEventHandler<LoadPuzzleEvent>(Clear);
        bus.RemoveEventHandler<ClearLevelEvent>(Clear);
    }

    /// <summary>Selects the board's record of the cell, unless the cell is selected; a marker shows even on an empty cell.</summary>
    public void Add(int x, int y)
    {
        if (active.ContainsAt(x, y))
        {
            return;
        }

        if (Manipulator.Models.TryGetValue(BubbleData.GetKey(x, y), out var record))
        {
            active.Add(record);
        }

        ShowHighlight(highlightCount++, x, y);
    }

    public void Add(GridPosition position) => Add(position.X, position.Y);

    /// <summary>Sets aside the board's record of the cell as lying beneath, just before paint changes the cell.</summary>
    public void AddPrevious(int x, int y)
    {
        if (Manipulator.Models.TryGetValue(BubbleData.GetKey(x, y), out var record))
        {
            previous.Add(record);
        }
    }

    public void AddPrevious(GridPosition position) => AddPrevious(position.X, position.Y);

    public void Toggle(int x, int y)
    {
        if (!active.ContainsAt(x, y))
        {
            Add(x, y);
            return;
        }

        active.RemoveAt(x, y);
        highlightCount = Math.Max(0, highlightCount - 1);
        UpdateHighlights();
    }

    public void Toggle(GridPosition position) => Toggle(position.X, position.Y);

    /// <summary>Forgets the selection and what lay beneath it; the board stays as it is.</summary>
    public void Clear()
    {
        active.Clear();
        previous.Clear();
        for (var i = 0; i < highlights.Count; i++)
        {
            highlights[i].SetActive(false);
        }

        highlightCount = 0;
    }

    /// <summary>One marker per selected record, in order, at its cell (on the grid or not); the rest hidden.</summary>
    public void UpdateHighlights()
    {
        for (var i = 0; i < active.Count; i++)
        {
            ShowHighlight(i, active[i].x, active[i].y);
        }

        for (var i = active.Count; i < highlights.Count; i++)
        {
            highlights[i].SetActive(false);
        }

        highlightCount = active.Count;
    }

    /// <summary>
    /// Runs <paramref name="transformation"/>, which moves the selected records' cells in place, on the floating
    /// selection: lifted off, what lay beneath put back, moved, what lies at the new cells set aside, put down.
    /// Not an undo step of its own.
    /// </summary>
    public void ApplyTransformation(Action<SelectionBuffer> transformation)
    {
        ArgumentNullException.ThrowIfNull(transformation);
        if (active.Count == 0)
        {
            return;
        }

        Remove(active);
        EmplaceMasked(previous, active);
        transformation(active);
        active.UpdateKeys();
        UpdatePrevious();
        Emplace(active);
        UpdateHighlights();
        Manipulator.VerifyConnections();
    }

    /// <summary>Deletes from the board the cell of every record of the buffer that lies on the grid.</summary>
    public void Remove(SelectionBuffer buffer) => RemoveCells(Manipulator, deleter, buffer);

    internal static void RemoveCells(LevelManipulator board, DeleteBubbleAction deleter, SelectionBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        foreach (var record in buffer)
        {
            // A floating record off the grid is not on the board; its packed key may name another cell.
            if (BaseActionProcessor.IsValidCoordinate(record.x, record.y))
            {
                deleter.Perform(board, new GridPosition(record.x, record.y));
            }
        }
    }

    public void Emplace(SelectionBuffer buffer) => ConditionalEmplace(buffer, static _ => true);

    /// <summary>Puts down the records of <paramref name="buffer"/> at the cells where <paramref name="mask"/> holds a record.</summary>
    public void EmplaceMasked(SelectionBuffer buffer, SelectionBuffer mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        ConditionalEmplace(buffer, record => mask.ContainsAt(record.x, record.y));
    }

    /// <summary>
    /// Puts down every record that meets the condition and lies on the grid, as a placement of its own type; the
    /// tool's bubble type is kept. A record off the grid stays floating.
    /// </summary>
    public void ConditionalEmplace(SelectionBuffer buffer, Func<BubbleData, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(condition);
        var board = Manipulator;
        var type = board.State.BubbleType;
        try
        {
            foreach (var record in buffer)
            {
                if (!condition(record) || !BaseActionProcessor.IsValidCoordinate(record.x, record.y))
                {
                    continue;
                }

                // The placement reads the modifiers and exclusions of the record it finds; a copy keeps the
                // selection's own record apart from the board's.
                board.Models[BubbleData.GetKey(record.x, record.y)] = record.CloneAt(record.x, record.y);
                board.SetBubbleType(record.Type);
                placer.Perform(board, new GridPosition(record.x, record.y));
            }
        }
        finally
        {
            board.SetBubbleType(type);
        }
    }

    /// <summary>Takes aside, as lying beneath, the board's records at the selected cells.</summary>
    public void UpdatePrevious()
    {
        previous.Clear();
        var models = Manipulator.Models;
        foreach (var record in active)
        {
            if (BaseActionProcessor.IsValidCoordinate(record.x, record.y) && models.TryGetValue(BubbleData.GetKey(record.x, record.y), out var beneath))
            {
                previous.Add(beneath);
            }
        }
    }

    private void ShowHighlight(int index, int x, int y)
    {
        while (highlights.Count <= index)
        {
            highlights.Add(CreateHighlight());
        }

        var marker = highlights[index];
        marker.Transform.LocalPosition = PlaceBubbleAction.GetBubbleLocation(x, y);
        marker.SetActive(true);
        // Beneath the cells, which stay as they look: a selected cell shows a rim around its bubble.
        SceneObject.Transform.SetAsFirstSibling();
    }

    private SceneObject CreateHighlight()
    {
        if (highlightTemplate is { } template)
        {
            return template.Instantiate(SceneObject.Transform);
        }

        var marker = new SceneObject(Runtime, "Highlight", isUi: true);
        marker.SetParent(SceneObject, false);
        var image = marker.AddComponent<Image>();
        (image.Shape, image.Color, image.RaycastTarget) = (ImageShape.Circle, HighlightColor, false);
        var size = LevelEditorConstants.BUBBLE_SIZE * HighlightScale;
        marker.RectTransform!.SizeDelta = new Vector2(size, size);
        return marker;
    }
}
