/*
 * Clears a cell's modifier array, then places a bubble of the same type on that cell through the
 * ordinary placing action. The menu offers this only when the array holds at least one entry.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>Takes every modifier off the cell; placing the bubble again gives it back its kind's default modifiers.</summary>
public sealed class RemoveModifiersWidget : ButtonMenuWidget
{
    public const string TEMPLATE_PATH = "LevelEditor/Menu/RemoveModifiersButton";

    private readonly PlaceBubbleAction placer = new();

    public override int SortOrder => 2;

    protected override string TemplatePath => TEMPLATE_PATH;

    public override bool IsValidFor(BubbleData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.modifiers is { Length: > 0 };
    }

    protected override void Act(BubbleData cell)
    {
        cell.modifiers = null;
        PerformNonvolatileAction(() =>
        {
            // Perform gets only the manipulator and a position, so the type must be selected
            // first.
            Editing.SetBubbleType(cell.Type);
            placer.Perform(Editing, PositionOf(cell));
        });
    }
}
