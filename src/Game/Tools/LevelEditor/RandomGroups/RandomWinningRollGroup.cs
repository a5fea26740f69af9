using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tools.LevelEditor.RandomGroups;

/// <summary>
/// One group of the winning roll: its label and a weight field per colour showing 1 under the colour the group
/// must draw. Typing a positive number under another colour picks that colour.
/// </summary>
public sealed class RandomWinningRollGroup : BubbleWeightEditor
{
    public Text? groupLabel;
    public Button? deleteButton;

    private readonly RandomBubbleDefinition definition = new();
    private List<PuzzleData.RollPair> values = [];
    private BubbleFactory? factory;
    private int groupIndex;

    /// <summary>The row's delete control, with the row's group index.</summary>
    public event Action<int>? OnDelete;

    public int GroupIndex => groupIndex;

    public string Label => groupLabel?.Value ?? "";

    /// <summary>The six weights the fields edit: 1 for the current colour, 0 for the others between edits.</summary>
    public IReadOnlyList<int> Weights => definition.weights;

    protected override void Start() => deleteButton?.OnClick.AddListener(Delete);

    public void Initialize(BubbleFactory factory, List<PuzzleData.RollPair> values, int groupIndex)
    {
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
        this.values = values ?? throw new ArgumentNullException(nameof(values));
        this.groupIndex = groupIndex;
        if (groupLabel is not null)
        {
            groupLabel.Value = string.Format(CultureInfo.InvariantCulture, RandomBubbleEditor.LabelFormat, groupIndex + 1);
        }

        UpdateWeightValues();
        var reused = elements.Count;
        CreateWeightElements(factory, definition.weights);
        for (var k = reused; k < elements.Count; k++)
        {
            elements[k].OnChange.AddListener(CheckColor);
        }
    }

    /// <summary>The colour of the group's first pair; Blue when it has none.</summary>
    public BubbleType GetCurrentValue()
    {
        foreach (var pair in values)
        {
            if (pair.index == groupIndex)
            {
                return pair.value;
            }
        }

        return BubbleType.Blue;
    }

    public void UpdateWeightValues()
    {
        var current = (int)GetCurrentValue();
        for (var c = 0; c < definition.weights.Length; c++)
        {
            definition.weights[c] = c == current ? 1 : 0;
        }
    }

    /// <summary>The first other colour given a positive weight becomes the group's colour.</summary>
    public void CheckColor()
    {
        var current = (int)GetCurrentValue();
        var weights = definition.weights;
        for (var c = 0; c < weights.Length; c++)
        {
            if (c != current && weights[c] > 0)
            {
                SetColor((BubbleType)c);
                return;
            }
        }

        // Clearing the current colour's field picks nothing; the field shows the colour again.
        if ((uint)current < (uint)weights.Length && weights[current] < 1)
        {
            Refresh();
        }
    }

    public void Delete() => OnDelete?.Invoke(groupIndex);

    protected override void Update() => CheckColor();

    private void SetColor(BubbleType color)
    {
        var i = values.FindIndex(p => p.index == groupIndex);
        if (i >= 0)
        {
            values[i] = new PuzzleData.RollPair(groupIndex, color);
        }
        else
        {
            values.Add(new PuzzleData.RollPair(groupIndex, color));
        }

        Refresh();
    }

    private void Refresh()
    {
        UpdateWeightValues();
        if (factory is not null)
        {
            CreateWeightElements(factory, definition.weights);
        }
    }
}
