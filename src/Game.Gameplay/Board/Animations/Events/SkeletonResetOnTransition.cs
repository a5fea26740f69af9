using Game.Core.UI.States;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>On its transition, puts the object's skeleton back in its set-up pose; without a skeleton it does nothing.</summary>
public sealed class SkeletonResetOnTransition : SelectableTransitionBehaviour
{
    private Skeleton? skeleton;

    protected override void OnSetTransition(Animator animator)
    {
        skeleton ??= animator.SceneObject.GetComponent<SkeletonAnimation>()?.Skeleton;
        skeleton?.SetToSetupPose();
    }
}
