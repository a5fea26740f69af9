/*
 * Binds a text input to the data string of a cell's first turn-counter modifier. CreateWidget
 * keeps that modifier and the bubble's text component in fields, and OnInputEndEdit later writes
 * to both. The handler therefore edits the cell of the latest CreateWidget call, and does nothing
 * before the first.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>Edits the turn count of the cell's turn counter; the menu stays open while it is typed.</summary>
public sealed class TurnCounterWidget : MenuWidgetBase
{
    public const string TEMPLATE_PATH = "LevelEditor/Menu/TurnCounterPanel";

    private BubbleData.ModifierData? modifier;
    private Text? bubbleText;

    public override int SortOrder => 99;

    protected override string TemplatePath => TEMPLATE_PATH;

    public override bool IsValidFor(BubbleData record) => FirstModifier(record, BubbleModifierType.TurnCounter) is not null;

    public override SceneObject CreateWidget(BubbleData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        modifier = FirstModifier(record, BubbleModifierType.TurnCounter)
            ?? throw new ArgumentException($"The cell ({record.x}, {record.y}) has no turn counter.", nameof(record));
        // Stays null when the cell has no view or the view has no text; an edit then changes only
        // the stored data.
        bubbleText = Editing.Views.TryGetValue(BubbleData.GetKey(record.x, record.y), out var view) ? view.GetComponentInChildren<Text>(includeInactive: true) : null;
        var panel = Instantiate();
        var input = panel.GetComponentInChildren<InputField>(includeInactive: true)
            ?? throw new InvalidOperationException($"The menu template '{TEMPLATE_PATH}' has no text input.");
        // A default count is not written into the input, which keeps the template's own content.
        if (modifier.data != TurnCounterModifier.DEFAULT_TURNS)
        {
            input.SetTextWithoutNotify(modifier.data);
        }

        input.OnEndEdit.AddListener(OnInputEndEdit);
        return panel;
    }

    /// <summary>Stores the typed count; 0 or a text that is no whole number stores the default count.</summary>
    public void OnInputEndEdit(string text)
    {
        if (modifier is null)
        {
            return;
        }

        // Text that overflows an int also fails to parse and counts as 0. Formatting the parsed
        // number again normalises it, so " 007 " is stored as "7".
        var count = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        modifier.data = count == 0 ? TurnCounterModifier.DEFAULT_TURNS : count.ToString(CultureInfo.InvariantCulture);
        if (bubbleText is not null)
        {
            bubbleText.Value = modifier.data;
        }
    }
}
