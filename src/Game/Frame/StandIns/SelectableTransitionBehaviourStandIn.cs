using Engine.Animation;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the popup framework's transition behaviour: calls its action when its state is entered, left, or
/// both.
/// </summary>
public abstract class SelectableTransitionBehaviour : StateBehaviour
{
    public TransitionType transitionType;

    public enum TransitionType
    {
        OnEnter = 0,
        OnExit = 1,
        Both = 2,
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (transitionType != TransitionType.OnExit)
        {
            OnTransition(animator);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (transitionType != TransitionType.OnEnter)
        {
            OnTransition(animator);
        }
    }

    protected abstract void OnTransition(Animator animator);
}
