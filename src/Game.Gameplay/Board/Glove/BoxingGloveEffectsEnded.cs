namespace Game.Gameplay.Board.Glove;

/// <summary>On the look's last animator state: entering it ends the glove's effect.</summary>
public sealed class BoxingGloveEffectsEnded : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SceneObject.GetComponent<BoxingGloveView>()?.OnEffectEnded();
    }
}
