namespace Game.Core.UI.Tutorials;

/// <summary>Entering the animator state that carries it destroys the animator's object.</summary>
public sealed class DestroyObjectStateBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        SceneObject.Destroy(animator.SceneObject);
    }
}
