using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>An anchor: the bubble holds up what hangs from it as the top row does, and wears its kind's anchor overlay.</summary>
[BubbleModifier(BubbleModifierType.Anchor)]
public class AnchorModifier : EditorBubbleModifier
{
    public override BubbleModifierType ModifierType => BubbleModifierType.Anchor;

    protected override string SpriteName => "Anchor Modifier";

    /// <summary>The overlay put on an anchor bubble: its definition's anchor overlay, or none.</summary>
    public virtual TemplateAsset? GetTemplate(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var path = bubble.Definition.AnchorOverlayTemplate;
        return string.IsNullOrEmpty(path) ? null : ModifierAssets.LoadTemplate(path);
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (BubbleFactory.GetModel(target) is not { } bubble)
        {
            return;
        }

        bubble.IsRoot = true;
        if (GetTemplate(bubble) is not { } template)
        {
            return;
        }

        var overlay = template.Instantiate(target.Transform);
        if (target.GetComponent<BaseBubbleDeath>() is { } death)
        {
            death.DeactivateObjectOnDeath(overlay);
            death.UseSoundOverrides = true;
        }
    }
}
