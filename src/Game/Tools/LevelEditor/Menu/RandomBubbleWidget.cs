using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.Actions;
using Game.Tools.LevelEditor.RandomGroups;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>
/// Edits a copy of the random cell's group and saves it as the first group equal to it, appended when there is
/// none; only the edited cell moves to that group, so a group other cells share stays as it was.
/// </summary>
public sealed class RandomBubbleWidget : MenuWidgetBase
{
    public const string TEMPLATE_PATH = "LevelEditor/Menu/RandomContextPanel";

    /// <summary>The weight fields after the panel's own first one.</summary>
    public const string WEIGHT_FIELD_TEMPLATE_PATH = "LevelEditor/Menu/RandomWeightField";

    public const string WeightFieldName = "WeightField";
    public const string DotName = "Dot";
    public const string OnceEachButtonName = "OnceEachButton";
    public const string SaveButtonName = "SaveButton";
    public const string ExclusionsPanelName = "ExclusionsPanel";

    private readonly PlaceBubbleAction placer = new() { cullBoundModifiers = false };
    private Engine.Assets.TemplateAsset? fieldTemplate;
    private BubbleData? record;
    private Text? onceEachText;

    public override int SortOrder => 99;

    /// <summary>The copy being edited.</summary>
    public RandomBubbleDefinition? definition { get; private set; }

    protected override string TemplatePath => TEMPLATE_PATH;

    public override bool IsValidFor(BubbleData record) => FirstModifier(record, BubbleModifierType.Random) is not null;

    public override SceneObject CreateWidget(BubbleData record)
    {
        this.record = record ?? throw new ArgumentNullException(nameof(record));
        CreateDefinition(record);
        var panel = Instantiate();
        var colors = GetColors();
        var fields = CreateFields(panel, colors);
        InitializeButtons(panel);
        InitializeFields(colors, fields);
        InitializeExclusions(panel);
        return panel;
    }

    /// <summary>A copy of the cell's group; a fresh group when the cell names none that exists.</summary>
    public void CreateDefinition(BubbleData record)
    {
        var groups = Editing.Randoms;
        definition = TryGroupIndex(record, out var index) && (uint)index < (uint)groups.Count ? groups[index].Clone() : new RandomBubbleDefinition();
    }

    /// <summary>The colours of the weights: the drawing basic bubbles of the factory, in its order.</summary>
    public IReadOnlyList<Color> GetColors() => [.. BubbleWeightEditor.WeightedKindsOf(Editing.BubbleFactory).Select(d => d.BaseColor)];

    /// <summary>One field per colour, in two columns filled top to bottom below the first; the panel grows to hold them.</summary>
    public List<SceneObject> CreateFields(SceneObject panel, IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(colors);
        var first = Child(panel, WeightFieldName);
        var fields = new List<SceneObject> { first };
        while (fields.Count < colors.Count)
        {
            fieldTemplate ??= LoadTemplate(WEIGHT_FIELD_TEMPLATE_PATH);
            fields.Add(fieldTemplate.Instantiate(panel.Transform));
        }

        var shape = first.RectTransform!.Rect;
        var rows = (colors.Count + 1) / 2;
        for (var n = 0; n < fields.Count; n++)
        {
            fields[n].RectTransform!.AnchoredPosition = new Vector2(shape.Width * (n / rows), shape.YMin - 2f - shape.Height * (n % rows));
        }

        var rect = panel.RectTransform!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, 6f - shape.YMin + shape.Height * (rows + 1));
        return fields;
    }

    public void InitializeButtons(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var onceEach = Child(panel, OnceEachButtonName);
        onceEachText = onceEach.GetComponentInChildren<Text>(includeInactive: true);
        ShowRollType();
        ButtonOf(onceEach).OnClick.AddListener(() =>
        {
            OnOnceEachClick();
            ShowRollType();
        });
        ButtonOf(Child(panel, SaveButtonName)).OnClick.AddListener(OnSaveClick);
    }

    /// <summary>Switches the copy between drawing once and drawing for every bubble.</summary>
    public void OnOnceEachClick()
    {
        if (definition is { } copy)
        {
            copy.rollType = copy.rollType == ChainedRandomizer<BubbleType>.SelectionMethod.Once
                ? ChainedRandomizer<BubbleType>.SelectionMethod.Each
                : ChainedRandomizer<BubbleType>.SelectionMethod.Once;
        }
    }

    /// <summary>Field i shows colour i and edits weight i of the copy; fields beyond the weights are hidden.</summary>
    public void InitializeFields(IReadOnlyList<Color> colors, IReadOnlyList<SceneObject> fields)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(fields);
        var weights = definition?.weights ?? [];
        for (var i = 0; i < fields.Count && i < colors.Count; i++)
        {
            var field = fields[i];
            if (field.FindChild(DotName)?.GetComponent<Image>() is { } dot)
            {
                dot.Color = colors[i];
            }

            field.SetActive(i < weights.Length);
            if (i < weights.Length)
            {
                (field.GetComponentInChildren<BubbleWeightElement>(includeInactive: true)
                    ?? throw new InvalidOperationException($"The menu template '{TEMPLATE_PATH}' has a weight field without a weight element.")).Initialize(weights, i, colors[i]);
            }
        }
    }

    /// <summary>The copy's exclusions, offering every group that draws once, below the weight fields.</summary>
    public void InitializeExclusions(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var holder = Child(panel, ExclusionsPanelName);
        var picker = holder.GetComponentInChildren<RandomBubbleExclusions>(includeInactive: true)
            ?? throw new InvalidOperationException($"The menu template '{TEMPLATE_PATH}' has no exclusion picker.");
        var copy = definition ?? new RandomBubbleDefinition();
        holder.RectTransform!.AnchoredPosition = new Vector2(2f, (copy.weights.Length + 1) / 2 * -24f - 28f);
        var options = new List<int>();
        var groups = Editing.Randoms;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].rollType == ChainedRandomizer<BubbleType>.SelectionMethod.Once)
            {
                options.Add(i);
            }
        }

        picker.FullRefresh(copy.exclusions, options);
    }

    /// <summary>Moves the cell to the group equal to the copy, appending the copy when no group is, and closes the menu.</summary>
    public void OnSaveClick()
    {
        if (record is not { } cell || definition is not { } copy)
        {
            Complete();
            return;
        }

        var manipulator = Editing;
        var groups = manipulator.Randoms;
        var index = groups.FindIndex(g => g.Compare(copy));
        if (index < 0)
        {
            groups.Add(copy);
            index = groups.Count - 1;
        }

        manipulator.Dispatch(new RandomBubblesChangedEvent());
        if (FirstModifier(cell, BubbleModifierType.Random) is { } modifier)
        {
            modifier.data = index.ToString(CultureInfo.InvariantCulture);
        }

        PerformNonvolatileAction(() =>
        {
            manipulator.SetBubbleType(cell.Type);
            placer.Perform(manipulator, PositionOf(cell));
        });
        Complete();
    }

    private void ShowRollType()
    {
        if (onceEachText is not null && definition is { } copy)
        {
            onceEachText.Value = copy.rollType.ToString();
        }
    }

    private static bool TryGroupIndex(BubbleData record, out int index)
    {
        index = -1;
        return FirstModifier(record, BubbleModifierType.Random) is { } modifier
            && int.TryParse(modifier.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
    }

    private static SceneObject Child(SceneObject panel, string name) =>
        panel.FindChild(name) ?? throw new InvalidOperationException($"The menu template '{TEMPLATE_PATH}' has no \"{name}\".");

    private static Button ButtonOf(SceneObject control) =>
        control.GetComponentInChildren<Button>(includeInactive: true) ?? throw new InvalidOperationException($"\"{control.Name}\" of the menu template '{TEMPLATE_PATH}' has no button.");
}
