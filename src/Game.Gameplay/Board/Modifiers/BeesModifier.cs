using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>Bees on the bubble: they cost the player a move when it pops.</summary>
[BubbleModifier(BubbleModifierType.Bees)]
public sealed class BeesModifier : CharacterModifier
{
    public const string OBJECT_NAME = "Bees Modifier";

    public override BubbleModifierType ModifierType => BubbleModifierType.Bees;

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ModifierAssets.InstantiateUnder(GetCharacterTemplate(target, record), target, OBJECT_NAME);
    }
}
