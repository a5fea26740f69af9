using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.Ui;
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// One random group of the puzzle on screen: its label (coloured by where the group wins), its colour weights, the
/// once/each switch, the count of its bubbles, delete and move buttons and the exclusion picker.
/// </summary>
public sealed class RandomBubbleGroup : BubbleWeightEditor
{
    /// <summary>Where the group takes part in a winning roll; used as a set of bits.</summary>
    [Flags]
    public enum IsWinnerType
    {
        No = 0,
        Yes = 1,
        ElseWhere = 2,
    }

    /// <summary>Label colours by <see cref="IsWinnerType"/> value: none, this puzzle, another puzzle, both.</summary>
    public static readonly Color[] isWinnerColors = EditorColours.WinnerLabels;

    public Text? groupLabel;
    public Button? onceEachButton;
    public Text? countLabel;
    public Button? deleteButton;
    public Button? moveUpButton;
    public Button? moveDownButton;
    public RandomBubbleExclusions? exclusionPanel;

    private RandomBubbleDefinition? definition;
    private IsWinnerType isWinner;
    private int count;

    public event Action<RandomBubbleGroup>? OnActivate;

    public event Action? OnRollTypeChanged;

    public event Action<RandomBubbleGroup>? OnAddToWinningRoll;

    public RandomBubbleDefinition Definition => definition ?? throw new InvalidOperationException("The random group row has no definition yet.");

    public string Label
    {
        get => groupLabel?.Value ?? "";
        set
        {
            if (groupLabel is not null)
            {
                groupLabel.Value = value;
            }
        }
    }

    /// <summary>The number of bubbles shown; read back from the label when there is one.</summary>
    public int Count
    {
        get => countLabel is null ? count
            : int.TryParse(countLabel.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        set
        {
            count = value;
            if (countLabel is not null)
            {
                countLabel.Value = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public IsWinnerType IsWinner
    {
        get => isWinner;
        set
        {
            isWinner = value;
            if (groupLabel is not null)
            {
                groupLabel.Color = isWinnerColors[(int)value & 3];
            }
        }
    }

    public Button DeleteButton => deleteButton ?? throw Missing("delete button");

    public Button MoveUpButton => moveUpButton ?? throw Missing("move-up button");

    public Button MoveDownButton => moveDownButton ?? throw Missing("move-down button");

    /// <summary>The roll type shown on the once/each button: its first letter.</summary>
    public string OnceEachText => onceEachButton?.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? "";

    private RandomBubbleExclusions Exclusions => exclusionPanel ?? throw Missing("exclusion picker");

    protected override void Start() => SetOnceEachText();

    public void Initialize(BubbleFactory factory, RandomBubbleDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(factory);
        this.definition = definition ?? throw new ArgumentNullException(nameof(definition));
        CreateWeightElements(factory, definition.weights);
        Exclusions.Initialize(definition.exclusions);
        SetOnceEachText();
    }

    public void ActivateGroup() => OnActivate?.Invoke(this);

    public void AddToWinningRoll() => OnAddToWinningRoll?.Invoke(this);

    public void ToggleOnceEach()
    {
        var d = Definition;
        d.rollType = d.rollType == ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod.Once
            ? ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod.Each
            : ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod.Once;
        SetOnceEachText();
        OnRollTypeChanged?.Invoke();
    }

    public void SetOnceEachText()
    {
        if (definition is not null && onceEachButton?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Value = definition.rollType.ToString()[..1];
        }
    }

    public void RefreshExclusion(List<int> defined, IReadOnlyList<int> options) => Exclusions.FullRefresh(defined, options);

    private InvalidOperationException Missing(string what) => new($"The random group row '{SceneObject.Name}' has no {what}.");
}
