using Game.Core.Board;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A rope stopper: its rope joins a swinging group without passing the swing on.</summary>
[BubbleModifier(BubbleModifierType.RopeStopper)]
public sealed class RopeStopperModifier : EditorBubbleModifier
{
    public override BubbleModifierType ModifierType => BubbleModifierType.RopeStopper;

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.AddComponent<RopeStopper>();
    }
}
