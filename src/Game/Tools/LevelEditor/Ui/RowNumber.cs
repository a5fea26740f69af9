using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>A row label, numbered from 1, whose commands insert two empty rows at its row or remove it and the next.</summary>
public sealed class RowNumber : Behaviour
{
    public LevelManipulator? manipulator;
    public Text? currentText;
    public InsertRowAction action = new();

    protected override void Start()
    {
        manipulator ??= GetComponentInParent<LevelManipulator>();
        currentText ??= GetComponent<Text>();
    }

    public int Number => int.TryParse(currentText?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
        ? n
        : throw new InvalidOperationException($"The row label '{currentText?.Value}' is not a row number.");

    public void InsertRow() => action.Perform(Manipulator, new GridPosition(0, Number - 1));

    public void RemoveRow() => action.PerformAlternate(Manipulator, new GridPosition(0, Number - 1));

    private LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The row label has no level manipulator.");
}
