using Engine.Animation;
using Game.Frame.StandIns;

namespace Game.Board.Sequences;

/// <summary>Reports the animator's object as a finished sequence item when its state is entered, left, or both.</summary>
public sealed class CompleteSequence : SelectableTransitionBehaviour
{
    public void OnSetTransition(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        SequenceItemCompleteEvent.Dispatch(animator.SceneObject);
    }

    protected override void OnTransition(Animator animator) => OnSetTransition(animator);
}
