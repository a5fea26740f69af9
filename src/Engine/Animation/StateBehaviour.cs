namespace Engine.Animation;

/// <summary>
/// Code attached to a state or a state machine of a controller. Each animator has its own instances, made when
/// it first needs them. In a step: the entered state hears <see cref="OnStateEnter"/>; a state that was already
/// playing hears <see cref="OnStateUpdate"/> after it advanced; a state that is left hears
/// <see cref="OnStateExit"/> before the next state's enter. Behaviours on a sub-state machine hear the machine's
/// enter and exit, and the callbacks of every state inside it.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The sub-state machine this behaviour sits on was entered from outside it.</summary>
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
    }

    /// <summary>The sub-state machine this behaviour sits on was left.</summary>
    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
    }

    internal static Func<StateBehaviour> Factory<T>(Action<T>? configure) where T : StateBehaviour, new() => () =>
    {
        var behaviour = new T();
        configure?.Invoke(behaviour);
        return behaviour;
    };
}
