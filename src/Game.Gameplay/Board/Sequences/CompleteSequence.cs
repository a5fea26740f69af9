using Game.Core.UI.States;

namespace Game.Gameplay.Board.Sequences;

/// <summary>Reports the animator's object as a finished sequence item when its state is entered, left, or both.</summary>
public sealed class CompleteSequence : SelectableTransitionBehaviour
{
    protected override void OnSetTransition(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        SequenceItemCompleteEvent.Dispatch(animator.SceneObject);
    }
}
