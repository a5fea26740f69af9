/*
 * Offers deletion on any cell's menu by running the delete tool's main effect at the cell's grid
 * position; the base class then closes the menu.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>Deletes the cell's bubble.</summary>
public sealed class DeleteBubbleWidget : ButtonMenuWidget
{
    public const string TEMPLATE_PATH = "LevelEditor/Menu/DeleteBubbleButton";

    private readonly DeleteBubbleAction deleter = new();

    public override int SortOrder => 1;

    protected override string TemplatePath => TEMPLATE_PATH;

    public override bool IsValidFor(BubbleData record) => true;

    /// <summary>
    /// Needs the manipulator set beforehand: without one Editing throws, and the menu stays open.
    /// </summary>
    protected override void Act(BubbleData cell) => deleter.Perform(Editing, PositionOf(cell));
}
