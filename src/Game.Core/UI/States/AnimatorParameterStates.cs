using Game.Core.Frame.Randomization;

namespace Game.Core.UI.States;

// State behaviours that set animator parameters.

/// <summary>On entering the state, sets the bool <see cref="parameterName"/> to <see cref="value"/>.</summary>
public sealed class ChangeParameterBool : StateBehaviour
{
    public string parameterName = "";
    public bool value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetBool(parameterName, value);
    }
}

/// <summary>On entering the state or its machine, sets the integer to a draw from <see cref="minValue"/> up to but excluding <see cref="maxValue"/>.</summary>
public sealed class SetRandomIntegerParameter : StateBehaviour
{
    public string parameterName = "";
    public int minValue;
    public int maxValue;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Draw(animator);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Draw(animator);

    private void Draw(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetInteger(parameterName, RandomizationHelper.Range(minValue, maxValue));
    }
}

/// <summary>
/// On entering the state or its machine, sets the trigger after a delay drawn through <see cref="chanceCurve"/>
/// (15 to 60 seconds by default), unless the animator is gone by then.
/// </summary>
public sealed class TriggerAfterTime : StateBehaviour
{
    public string parameterName = "";
    public AnimationCurve chanceCurve = AnimationCurve.Linear(0f, 15f, 1f, 60f);

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => SetTrigger(animator);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => SetTrigger(animator);

    public void SetTrigger(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var delay = chanceCurve.Evaluate(RandomizationHelper.Sample());
        FrameUtil.AfterDelay(delay, () =>
        {
            if (EngineObject.IsAlive(animator) && !animator.SceneObject.IsDestroyed)
            {
                animator.SetTrigger(parameterName);
            }
        });
    }
}
