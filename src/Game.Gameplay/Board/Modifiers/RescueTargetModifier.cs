/*
 * Puts a copy of the rescue target's template under the bubble object; the record and the cell are
 * passed in but not read.
 */
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A rescue target: the trapped bird sits in the bubble until it is freed.</summary>
[BubbleModifier(BubbleModifierType.RescueTarget)]
public sealed class RescueTargetModifier : EditorBubbleModifier
{
    public const string OBJECT_NAME = "Rescue Target";

    private TemplateAsset? template;

    public override BubbleModifierType ModifierType => BubbleModifierType.RescueTarget;

    protected override string SpriteName => "RescueTarget Modifier";

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        // Loaded on first use and kept in the field for this modifier's later calls.
        template ??= ModifierAssets.LoadTemplate(ModifierTemplates.RESCUE_TARGET);
        ModifierAssets.InstantiateUnder(template, target, OBJECT_NAME);
    }
}
