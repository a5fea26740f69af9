using Random = Engine.Maths.Random;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Now and then (one update in 360) sets the animator's "jiggle" trigger, so idle things twitch at random.</summary>
public sealed class JiggleAction : StateBehaviour
{
    private static readonly int Jiggle = Animator.StringToHash("jiggle");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Random.Range(0, 360) == 0)
        {
            animator.SetTrigger(Jiggle);
        }
    }
}
