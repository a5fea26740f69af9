using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>
/// On entry sets the animator integer "Color" to the bubble's colour bits, at the end of the frame so the node
/// bound in the same frame is seen; Blue (1) when the object has no node.
/// </summary>
public class SetColorParameter : StateBehaviour
{
    private static readonly int ColorParameter = Animator.StringToHash("Color");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        FrameUtil.RunOnRootOr(animator, FrameUtil.RunAtEndOfFrame(() => Apply(animator)));

    /// <summary>The node whose colour is shown: by default the one bound to the animator's object.</summary>
    protected virtual Bubble? GetBubbleModel(Animator animator) => BubbleModelBehaviour.ModelOf(animator.SceneObject);

    private void Apply(Animator animator)
    {
        if (!Engine.Core.EngineObject.IsAlive(animator))
        {
            return;
        }

        var color = GetBubbleModel(animator) is { } node ? (int)node.Color : (int)BubbleColor.Blue;
        animator.SetInteger(ColorParameter, color);
    }
}
