using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;

namespace Game.Tools.LevelEditor.Cycles;

/// <summary>
/// The dice cycles of the puzzle on screen: the mystery panel over the puzzle's dice list, painting dice modifiers
/// on whatever bubble a cell holds. Its preview steps the dice cycles on the dice bubbles.
/// </summary>
public sealed class DiceBubblePanel : MysteryBubblePanel
{
    public override List<ColorCycleDefinition> DataLocation => Manipulator.Dice;

    protected override BubbleModifierType CycleModifier => BubbleModifierType.RandomColorCycle;

    /// <summary>Every cell clicked from now on gets a dice modifier of the row's cycle; the bubble type stays.</summary>
    public override void Activate(MysteryColorCycle row)
    {
        var index = instances.IndexOf(row);
        if (index < 0)
        {
            return;
        }

        Manipulator.SetActionType(ManipulatorActionType.PlaceModifier);
        Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.RandomColorCycle, FormatIndex(index)));
    }

    public BubbleData[] GetAllDiceBubbles() => [.. Manipulator.Models.Values.Where(c => c.modifiers?.Any(IsDiceBubble) ?? false)];

    public static bool IsDiceBubble(BubbleData.ModifierData modifier) => modifier?.type == BubbleModifierType.RandomColorCycle;

    protected override BubbleData[] CellsOfPanel() => GetAllDiceBubbles();

    protected override bool NamesCycle(BubbleData cell, int index) => FirstData(cell, BubbleModifierType.RandomColorCycle) == FormatIndex(index);
}
