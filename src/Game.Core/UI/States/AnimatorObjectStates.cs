using Engine.Maths;

namespace Game.Core.UI.States;

// State behaviours that report on, move or destroy the animator's own object.

/// <summary>On leaving the state, reports <see cref="AnimatorChangeStateEvent"/> for the animator's object; popups end their intro and outro on it.</summary>
public sealed class ChangeState : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        AnimatorChangeStateEvent.Dispatch(animator.SceneObject);
    }
}

/// <summary>On leaving the state, reports <see cref="AnimationCompleteEvent"/> for the animator's object.</summary>
public sealed class CompleteAnimation : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        AnimationCompleteEvent.Dispatch(animator.SceneObject);
    }
}

/// <summary>On leaving the state, destroys the animator's object.</summary>
public sealed class DestroyOnComplete : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        SceneObject.Destroy(animator.SceneObject);
    }
}

/// <summary>On entering the state, puts the animator's object at (0, 0, -1) in its parent.</summary>
public sealed class PositionOnParent : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
    }
}

/// <summary>Moves the object by <see cref="z"/> along its local z while the state plays, back to where the latest enter found it on exit.</summary>
public sealed class TranslateZDuringState : StateBehaviour
{
    public float z;
    public Vector3 originalPosition;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        originalPosition = animator.Transform.LocalPosition;
        animator.Transform.LocalPosition = originalPosition + new Vector3(0f, 0f, z);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Transform.LocalPosition = originalPosition;
    }
}

/// <summary>On entering the state, closes the popup on the animator's object or its nearest parent.</summary>
public sealed class CloseParentPopupBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.GetComponentInParent<Game.Core.UI.Popup.Popup>()?.Close();
    }
}
