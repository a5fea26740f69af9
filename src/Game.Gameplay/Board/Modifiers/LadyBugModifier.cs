/*
 * Turns a bubble into a ladybug in two passes: the data pass lowers its kind's count, then the
 * scene pass retypes the cell and swaps its look.
 */
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A ladybug in place of the bubble's look; the cell becomes a ladybug and leaves its colour's count.</summary>
[BubbleModifier(BubbleModifierType.Ladybug)]
public sealed class LadyBugModifier : CharacterModifier
{
    public LadyBugModifier() => useNativeSize = true;

    public override BubbleModifierType ModifierType => BubbleModifierType.Ladybug;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
        ArgumentNullException.ThrowIfNull(cell);
        // Reads the cell's kind before the scene pass overwrites it; a count of 5 becomes 4.
        LowerCount(cell);
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(cell);
        cell.Type = BubbleType.Ladybug;
        // Comes before the ladybug is added, because the search could otherwise find the ladybug's
        // own renderer.
        RemoveLook(target, wholeObject: true);
        ModifierAssets.InstantiateUnder(GetCharacterTemplate(target, record), target, record.data);
    }
}
