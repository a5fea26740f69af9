using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A paper airplane in the bubble; the cell becomes an airplane and leaves its colour's count.</summary>
[BubbleModifier(BubbleModifierType.PaperAirplane)]
public sealed class PaperAirplaneModifier : CharacterModifier
{
    public const string OBJECT_NAME = "Paper Airplane Modifier";

    public override BubbleModifierType ModifierType => BubbleModifierType.PaperAirplane;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
        ArgumentNullException.ThrowIfNull(cell);
        LowerCount(cell);
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(cell);
        cell.Type = BubbleType.PaperAirplane;

        // Made before the look goes and parented after, so the copy's own renderers are not the ones taken away.
        var copy = GetCharacterTemplate(target, record)?.Instantiate();
        RemoveLook(target, wholeObject: false);
        if (copy is not null)
        {
            copy.Name = OBJECT_NAME;
            copy.SetParent(target, false);
        }
    }
}
