using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Puzzles;
using Game.Gameplay.Board.Queues;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The editor's centre: owns the working copy of the level, makes the cell images, keeps the tool, runs it on the
/// grid, manages the level's puzzles and announces every change on the event bus.
/// </summary>
public sealed partial class LevelManipulator : Behaviour
{
    /// <summary>Parent of every cell image: a UI rectangle with its origin at the top left, y up.</summary>
    public RectTransform? bubbleContainer;

    /// <summary>One cell image; a plain UI image when none is set.</summary>
    public TemplateAsset? bubbleTemplate;

    /// <summary>The mark of a cell in a power-up's area; a translucent image when none is set.</summary>
    public TemplateAsset? bubbleOverlay;

    /// <summary>Bubble definitions and modifiers; the game's own factory when none is set.</summary>
    public BubbleFactory? bubbleFactory;

    private readonly List<PuzzleData> puzzles = [];
    private readonly Dictionary<BubbleType, Vector2[]?> powerUpAreas = [];
    private readonly List<SceneObject> allOverlay = [];
    private ManipulatorState state = new();
    private readonly Stack<ManipulatorState> stateStack = new();

    public Dictionary<int, BubbleData> Models { get; } = [];

    public Dictionary<int, SceneObject> Views { get; } = [];

    public RectTransform BubbleContainer => bubbleContainer ?? throw new InvalidOperationException("The level manipulator has no bubble container.");

    public TemplateAsset? BubbleTemplate => bubbleTemplate;

    public TemplateAsset? BubbleOverlay => bubbleOverlay;

    public BubbleFactory BubbleFactory => bubbleFactory ??= BubbleFactory.GetFactory()
        ?? throw new InvalidOperationException("The level manipulator has no bubble factory.");

    public ManipulatorActionFactory ActionFactory { get; } = new();

    public IReadOnlyList<SceneObject> AllOverlay => allOverlay;

    public bool IsShowingOverlays { get; private set; }

    /// <summary>Palette button pictures.</summary>
    public BubblePreviewUtility BubbleButtonPreviewLookup { get; private set; } = null!;

    /// <summary>Cell pictures.</summary>
    public BubblePreviewUtility BubbleGamePreviewLookup { get; private set; } = null!;

    public LevelProperties LevelProperties { get; private set; } = new();

    /// <summary>The launcher queue of the puzzle on screen: one object for the editor's life, filled by copying.</summary>
    public BubbleQueueDefinition Queue { get; } = new();

    public List<RandomBubbleDefinition> Randoms { get; private set; } = [];

    /// <summary>The winning roll of the puzzle on screen, when it has one: at most one entry.</summary>
    public List<List<PuzzleData.RollPair>> Rolls { get; } = [];

    public List<ColorCycleDefinition> Cycles { get; private set; } = [];

    public List<ColorCycleDefinition> Dice { get; private set; } = [];

    public LevelData.BoosterData[] Boosters { get; set; } = [];

    public int WinRate { get; set; }

    public string Background { get; set; } = LevelEditorConstants.DEFAULT_BACKGROUND;

    public int CurrentPuzzleIndex { get; set; }

    public int NumberOfPuzzles => puzzles.Count;

    /// <summary>The stored puzzles; the one on screen is stale until it is written back.</summary>
    public IReadOnlyList<PuzzleData> Puzzles => puzzles;

    public ManipulatorState State => state;

    public BubbleType BubbleType => state.BubbleType;

    public BubbleModifierInfo? Modifier => state.Modifier;

    /// <summary>Uses another clock for the identifiers stamped at saves; for tests.</summary>
    public void UseClock(TimeProvider clock) => LevelProperties = new LevelProperties(clock);

    protected override void Awake()
    {
        BubbleButtonPreviewLookup = new BubblePreviewUtility(62, 2f, Runtime);
        BubbleGamePreviewLookup = new BubblePreviewUtility(124, 1f, Runtime);
    }

    protected override void Start()
    {
        EventBus.Of(Runtime).AddEventHandler<LoadPuzzleEvent>(OnLoadPuzzle);
        if (puzzles.Count == 0)
        {
            SetNumberOfPuzzles(1);
        }
    }

    protected override void OnDestroy()
    {
        BubbleButtonPreviewLookup?.ReleaseTextures();
        BubbleGamePreviewLookup?.ReleaseTextures();
    }

    public void SetActionType(ManipulatorActionType type)
    {
        if (type != state.ActionType)
        {
            state.ActionType = type;
            state.Action = ActionFactory.Create(type);
        }

        Dispatch(new ActionChangedEvent());
    }

    public void SetBubbleType(BubbleType type) => state.BubbleType = type;

    public void SetModifier(BubbleModifierInfo? modifier) => state.Modifier = modifier;

    public void PerformAction(GridPosition gridCoord) => state.Action?.Perform(this, gridCoord);

    public void PerformAlternateAction(GridPosition gridCoord) => state.Action?.PerformAlternate(this, gridCoord);

    /// <summary>Saves the tool state and goes on with a copy of it.</summary>
    public void PushState()
    {
        stateStack.Push(state);
        state = state.Clone();
    }

    /// <summary>Makes the last saved tool state current again; nothing when none is saved.</summary>
    public void PopState()
    {
        if (stateStack.TryPop(out var saved))
        {
            state = saved;
        }
    }

    internal void Dispatch<T>(T gameEvent) where T : class, GameEvent => EventBus.Of(Runtime).Dispatch(gameEvent);

    /// <summary>Removes a cell and destroys its image, when there are any.</summary>
    internal void RemoveCell(int key)
    {
        Models.Remove(key);
        if (Views.Remove(key, out var view))
        {
            SceneObject.DestroyImmediate(view);
        }
    }

    internal void AddOverlay(SceneObject overlay) => allOverlay.Add(overlay);

    internal void RemoveOverlay(SceneObject overlay) => allOverlay.Remove(overlay);

    public void ShowHideOverlays()
    {
        IsShowingOverlays = !IsShowingOverlays;
        for (var i = allOverlay.Count - 1; i >= 0; i--)
        {
            allOverlay[i].SetActive(IsShowingOverlays);
        }
    }

    /// <summary>A cell image under the container, from the cell template or a plain UI image.</summary>
    internal SceneObject CreateCellImage()
    {
        var container = BubbleContainer;
        if (bubbleTemplate is { } template)
        {
            return template.Instantiate(container);
        }

        var cell = new SceneObject(Runtime, "Cell", isUi: true);
        cell.SetParent(container.SceneObject, false);
        cell.AddComponent<Image>().RaycastTarget = false;
        AddCellLabel(cell);
        return cell;
    }

    // The modifiers write their labels (a random group, a turn count) into the cell's first text.
    private static void AddCellLabel(SceneObject cell)
    {
        var label = new SceneObject(cell.Runtime, "Label", isUi: true);
        label.SetParent(cell, false);
        var rect = label.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var text = label.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (16, EditorColours.Dark, Engine.Rendering.TextAnchor.MiddleCenter, false);
    }

    /// <summary>A mark of a power-up's area under the container, from the overlay template or a translucent disc.</summary>
    internal SceneObject CreateOverlayImage()
    {
        var container = BubbleContainer;
        SceneObject mark;
        if (bubbleOverlay is { } template)
        {
            mark = template.Instantiate(container);
        }
        else
        {
            mark = new SceneObject(Runtime, "Overlay", isUi: true);
            mark.SetParent(container.SceneObject, false);
            var image = mark.AddComponent<Image>();
            image.Shape = ImageShape.Circle;
            image.Color = EditorColours.Ghost;
            image.RaycastTarget = false;
            mark.RectTransform!.SizeDelta = new Vector2(LevelEditorConstants.BUBBLE_SIZE, LevelEditorConstants.BUBBLE_SIZE);
        }

        if (mark.GetComponent<DidUzaraOverlayAssist>() is null)
        {
            mark.AddComponent<DidUzaraOverlayAssist>();
        }

        return mark;
    }

    /// <summary>The area a power-up bubble's template blasts, as cell offsets; none for other bubbles. Found once per kind.</summary>
    internal Vector2[]? PowerUpArea(BubbleDefinition definition)
    {
        if (!powerUpAreas.TryGetValue(definition.Type, out var area))
        {
            var probe = definition.Template.Instantiate(BubbleContainer);
            try
            {
                // Board power-ups blast from the bubble itself; colour power-ups carry the blast on a child.
                var blast = probe.GetComponentInChildren<BubbleBoardSuper>(includeInactive: true)?.PowerUpDefinition
                    ?? probe.GetComponentInChildren<BubbleBoardPowerUp>(includeInactive: true)?.powerUpDefinition;
                area = blast?.PowerUpScanDefinition?.AreaOfEffect;
            }
            finally
            {
                SceneObject.DestroyImmediate(probe);
            }

            powerUpAreas[definition.Type] = area;
        }

        return area;
    }

    /// <summary>The tools by their type: a new action object per call, none for a type without an action class.</summary>
    public sealed class ManipulatorActionFactory : AttributeDrivenFactory<ManipulatorAction, ManipulatorActionAttribute, ManipulatorActionType>
    {
        protected override ManipulatorActionType GetKeyFromAttribute(ManipulatorActionAttribute attribute) => attribute.ActionType;
    }
}
