using Game.Core.Board;
using Game.Gameplay.Board.Cycles;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.Actions;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.Cycles;

/// <summary>
/// The mystery bubbles' colour cycles of the puzzle on screen, a row each, editing the manipulator's list in place:
/// the paint tool for a cycle's bubbles, deletion that keeps every stored cycle index right, and a step preview
/// that shows each cycle's colour on its bubbles, one step a press.
/// </summary>
public class MysteryBubblePanel : Behaviour
{
    public const string PreviewCaption = "Preview";
    public const string StepCaption = "Step";

    public LevelManipulator? manipulator;
    public TemplateAsset? template;
    public RectTransform? content;
    public Text? previewButtonText;

    /// <summary>The look of the panel's bubbles outside the preview; their modifier's own look when none is set.</summary>
    public Sprite? defaultSprite;

    /// <summary>The preview's picture of each colour number; the colour's basic bubble where none is set.</summary>
    public Sprite?[] previewSprites = new Sprite?[MysteryColorCycle.colors.Count];

    public int[] newDefinitionColors = [0, 1];

    public List<MysteryColorCycle> instances = [];

    private Action? onRandomBubblesChanged;

    public LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException($"The cycle panel '{SceneObject.Name}' has no level manipulator.");

    /// <summary>The list this panel edits: the puzzle's mystery cycles.</summary>
    public virtual List<ColorCycleDefinition> DataLocation => Manipulator.Cycles;

    /// <summary>The kind of modifier whose data names a cycle of <see cref="DataLocation"/>.</summary>
    protected virtual BubbleModifierType CycleModifier => BubbleModifierType.ColorCycle;

    protected override void Start()
    {
        onRandomBubblesChanged = OnRandomBubblesChanged;
        EventBus.Of(Runtime).AddEventHandler<RandomBubblesChangedEvent>(onRandomBubblesChanged);
        OnRandomBubblesChanged();
    }

    protected override void OnDestroy()
    {
        if (onRandomBubblesChanged is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<RandomBubblesChangedEvent>(onRandomBubblesChanged);
        }
    }

    /// <summary>Rebuilds the rows from the puzzle's list.</summary>
    public void OnRandomBubblesChanged()
    {
        while (instances.Count > 0)
        {
            Remove(instances[^1]);
        }

        foreach (var cycle in DataLocation)
        {
            Create(cycle);
        }
    }

    public virtual void Add()
    {
        var cycle = new ColorCycleDefinition { colors = [.. newDefinitionColors] };
        DataLocation.Add(cycle);
        Create(cycle);
    }

    public MysteryColorCycle Create(ColorCycleDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var made = (template ?? throw new InvalidOperationException($"The cycle panel '{SceneObject.Name}' has no row template."))
            .Instantiate((content ?? throw new InvalidOperationException($"The cycle panel '{SceneObject.Name}' has no row container.")).Transform);
        var row = made.GetComponent<MysteryColorCycle>() ?? throw new InvalidOperationException($"The template \"{template}\" has no colour cycle row.");
        instances.Add(row);
        row.Definition = definition;
        row.SetIndex(instances.Count);
        row.OnActivate += Activate;
        row.OnDelete += Delete;
        return row;
    }

    /// <summary>Every cell painted from now on is a mystery bubble of the row's cycle.</summary>
    public virtual void Activate(MysteryColorCycle row)
    {
        var index = instances.IndexOf(row);
        if (index < 0)
        {
            return;
        }

        var editing = Manipulator;
        editing.SetActionType(ManipulatorActionType.PlaceBubbleAndModifier);
        editing.SetBubbleType(BubbleType.Pinwheel);
        editing.SetModifier(new BubbleModifierInfo(BubbleModifierType.ColorCycle, FormatIndex(index)));
    }

    /// <summary>Removes the row's cycle and its bubbles; the later cycles' bubbles move down one number. One undo step.</summary>
    public virtual void Delete(MysteryColorCycle row)
    {
        var r = instances.IndexOf(row);
        if (r < 0 || r >= DataLocation.Count)
        {
            return;
        }

        Manipulator.BeginNewAction();
        DataLocation.RemoveAt(r);
        RemoveInstancesFromBoard(r);
        Remove(row);
        for (var i = r; i < instances.Count; i++)
        {
            instances[i].SetIndex(i + 1);
        }
    }

    /// <summary>Destroys the row and drops it from <see cref="instances"/>.</summary>
    public void Remove(MysteryColorCycle row)
    {
        ArgumentNullException.ThrowIfNull(row);
        instances.Remove(row);
        row.OnActivate -= Activate;
        row.OnDelete -= Delete;
        row.SceneObject.SetActive(false);
        SceneObject.Destroy(row.SceneObject);
    }

    /// <summary>
    /// Deletes the bubbles of cycle <paramref name="removedIndex"/> and renumbers those of later cycles, placing
    /// them again so their labels follow at once; the designer's tool is left as it was.
    /// </summary>
    public virtual void RemoveInstancesFromBoard(int removedIndex)
    {
        var editing = Manipulator;
        editing.PushState();
        try
        {
            var deleter = new DeleteBubbleAction();
            var placer = new PlaceBubbleAction { cullBoundModifiers = false };
            foreach (var cell in CellsOfPanel())
            {
                var modifier = Array.Find(cell.modifiers!, m => m?.type == CycleModifier)!;
                if (!TryParseIndex(modifier.data, out var g, out var rest))
                {
                    continue;
                }

                var at = new GridPosition(cell.x, cell.y);
                if (g == removedIndex)
                {
                    deleter.Perform(editing, at);
                }
                else if (g > removedIndex)
                {
                    modifier.data = FormatIndex(g - 1) + rest;
                    editing.SetBubbleType(cell.Type);
                    placer.PlaceBubble(editing, at, cell.Type);
                }
            }
        }
        finally
        {
            editing.PopState();
        }
    }

    /// <summary>Shows each cycle's current colour on its bubbles, then moves every cycle one step on.</summary>
    public void Preview()
    {
        if (previewButtonText is not null)
        {
            previewButtonText.Value = StepCaption;
        }

        var cells = CellsOfPanel();
        var cycles = DataLocation;
        for (var i = 0; i < cycles.Count; i++)
        {
            // A cycle without colours has nothing to show: its bubbles keep their look.
            if (PreviewSprite(cycles[i].CurrentValue) is { } sprite)
            {
                foreach (var cell in cells)
                {
                    if (NamesCycle(cell, i) && Manipulator.Views.TryGetValue(cell.Key, out var view))
                    {
                        BubbleModifier.SetEditorSprite(view, sprite, useNativeSize: false);
                        Untint(view);
                    }
                }
            }

            cycles[i].Advance();
        }
    }

    /// <summary>Every cycle back at its first colour and every bubble of the panel back in its own look.</summary>
    public void ResetPreview()
    {
        if (previewButtonText is not null)
        {
            previewButtonText.Value = PreviewCaption;
        }

        foreach (var cycle in DataLocation)
        {
            cycle.Reset();
        }

        var editing = Manipulator;
        var look = editing.BubbleFactory.GetModifier(CycleModifier);
        foreach (var cell in CellsOfPanel())
        {
            if (editing.Views.TryGetValue(cell.Key, out var view))
            {
                if (defaultSprite is { } sprite)
                {
                    BubbleModifier.SetEditorSprite(view, sprite, useNativeSize: false);
                }
                else
                {
                    look.ApplyEditorModifications(cell, view);
                }
            }
        }
    }

    /// <summary>The cells that carry a colour-cycle modifier, in the manipulator's cell order.</summary>
    public BubbleData[] GetAllMysteryBubbles() => [.. Manipulator.Models.Values.Where(c => c.modifiers?.Any(IsMysteryBubble) ?? false)];

    /// <summary>Whether the cell's first colour-cycle modifier names the cycle.</summary>
    public static bool HasModifierWithIndex(BubbleData cell, int index) => FirstData(cell, BubbleModifierType.ColorCycle) == FormatIndex(index);

    public static bool IsMysteryBubble(BubbleData.ModifierData modifier) => modifier?.type == BubbleModifierType.ColorCycle;

    // The cycles travel with the level file; the panel keeps no file of its own.
    public void SaveToFile()
    {
    }

    public void LoadFromFile()
    {
    }

    /// <summary>The cells whose modifier names a cycle of this panel's list.</summary>
    protected virtual BubbleData[] CellsOfPanel() => GetAllMysteryBubbles();

    /// <summary>Whether the cell is one of this panel's and names cycle <paramref name="index"/>.</summary>
    protected virtual bool NamesCycle(BubbleData cell, int index) => HasModifierWithIndex(cell, index);

    protected static string? FirstData(BubbleData cell, BubbleModifierType type) =>
        cell?.modifiers is { } modifiers ? Array.Find(modifiers, m => m?.type == type)?.data : null;

    protected static string FormatIndex(int index) => index.ToString(CultureInfo.InvariantCulture);

    private Sprite? PreviewSprite(int color)
    {
        if ((uint)color >= (uint)MysteryColorCycle.colors.Count)
        {
            return null;
        }

        if (color < previewSprites.Length && previewSprites[color] is { } set)
        {
            return set;
        }

        var editing = Manipulator;
        var bit = (BubbleColor)(1 << color);
        var type = RandomColorModifier.ColorTypeToColor.FirstOrDefault(p => p.Value == bit).Key;
        var definition = editing.BubbleFactory.Bubbles.FirstOrDefault(d => d.Type == type);
        return definition is null || string.IsNullOrEmpty(definition.template) ? null : editing.BubbleGamePreviewLookup.LookupSprite(definition.Template);
    }

    // A dice bubble's own look tints its picture; the preview shows the colour's picture as it is.
    private static void Untint(SceneObject view)
    {
        if (view.GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Color = EditorColours.Light;
        }
    }

    // The index heads the data; whatever follows a comma stays as it is.
    private static bool TryParseIndex(string? data, out int index, out string rest)
    {
        var text = data ?? "";
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        rest = comma < 0 ? "" : text[comma..];
        return int.TryParse(comma < 0 ? text : text[..comma], NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
    }
}
