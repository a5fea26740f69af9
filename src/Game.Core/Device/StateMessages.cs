namespace Game.Core.Device;

/// <summary>
/// Placed on an animator state, tells the game when the state is entered (<see cref="sendEnter"/>) or left
/// (<see cref="sendExit"/>), so views can wait for their animations without polling.
/// </summary>
public sealed class StateMessages : StateBehaviour
{
    public bool sendEnter;
    public bool sendExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (sendEnter)
        {
            EventBus.Of(animator.SceneObject.Runtime).Dispatch(new AnimatorStateEnterEvent(stateInfo.ShortNameHash, animator));
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (sendExit)
        {
            EventBus.Of(animator.SceneObject.Runtime).Dispatch(new AnimatorStateExitEvent(stateInfo.ShortNameHash, animator));
        }
    }
}
