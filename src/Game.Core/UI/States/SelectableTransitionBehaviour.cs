namespace Game.Core.UI.States;

/// <summary>Which state transitions a <see cref="SelectableTransitionBehaviour"/> acts on.</summary>
public enum StateTransitionType
{
    Enter = 0,
    Exit = 1,
    EnterAndExit = 2,
}

/// <summary>A state behaviour that acts on entering its state, on leaving it, or both.</summary>
public abstract class SelectableTransitionBehaviour : StateBehaviour
{
    public StateTransitionType transitionType;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        OnTransition(animator, StateTransitionType.Enter);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        OnTransition(animator, StateTransitionType.Exit);

    /// <summary>Acts when the transition is the configured one, or always for <see cref="StateTransitionType.EnterAndExit"/>.</summary>
    public void OnTransition(Animator animator, StateTransitionType transition)
    {
        if (transition == transitionType || transitionType == StateTransitionType.EnterAndExit)
        {
            OnSetTransition(animator);
        }
    }

    protected abstract void OnSetTransition(Animator animator);
}

/// <summary>Sets the trigger <see cref="parameterName"/> on the configured transition.</summary>
public sealed class TriggerParameterOnTransition : SelectableTransitionBehaviour
{
    public string parameterName = "";

    protected override void OnSetTransition(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetTrigger(parameterName);
    }
}

/// <summary>Switches the animator's object's renderer of kind T on or off on the configured transition, after the frame when asked.</summary>
public abstract class RendererTransitionEnabler<T> : SelectableTransitionBehaviour where T : Renderer
{
    public bool enable;
    public bool delayForFrame;

    protected override void OnSetTransition(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.GetComponent<T>() is not { } renderer)
        {
            return;
        }

        if (delayForFrame)
        {
            FrameUtil.AtEndOfFrame(() => Apply(renderer));
        }
        else
        {
            Apply(renderer);
        }
    }

    private void Apply(T renderer)
    {
        if (EngineObject.IsAlive(renderer))
        {
            renderer.Enabled = enable;
        }
    }
}

public sealed class MeshRendererTransitionEnabler : RendererTransitionEnabler<MeshRenderer>;
