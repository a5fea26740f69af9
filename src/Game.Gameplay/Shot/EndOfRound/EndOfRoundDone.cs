using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>The last state of the end of a round: tells the level the sequence has finished.</summary>
public sealed class EndOfRoundDone : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        animator.SetTrigger(EndOfRoundAnimator.Advance);
    }
}
