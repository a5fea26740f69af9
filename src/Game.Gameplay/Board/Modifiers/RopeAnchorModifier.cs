using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A rope anchor: an anchor with the rope-anchor overlay that breaks with its own effect when it goes.</summary>
[BubbleModifier(BubbleModifierType.RopeAnchor)]
public sealed class RopeAnchorModifier : AnchorModifier
{
    private TemplateAsset? template;

    public override BubbleModifierType ModifierType => BubbleModifierType.RopeAnchor;

    protected override string SpriteName => "Rope Anchor Modifier";

    public override TemplateAsset? GetTemplate(Bubble bubble) => template ??= ModifierAssets.LoadTemplate(ModifierTemplates.ROPE_ANCHOR);

    /// <summary>Makes a bubble object outside any level file a rope anchor (a replaced rope anchor's successor).</summary>
    public void Initialize(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ModifySceneObject(target, new BubbleData.ModifierData { type = BubbleModifierType.RopeAnchor }, new BubbleData());
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        base.ModifySceneObject(target, record, cell);
        if (BubbleFactory.GetModel(target) is { } bubble)
        {
            bubble.IsRopeAnchor = true;
        }

        if (target.GetComponent<BaseBubbleDeath>() is { } death)
        {
            death.AddBlockingEffect(target, (int)AnimationType.RopeAnchorBreak, BubbleDeathType.Cull);
            death.AddBlockingEffect(target, (int)AnimationType.RopeAnchorBreak, BubbleDeathType.Pop);
        }
    }
}
