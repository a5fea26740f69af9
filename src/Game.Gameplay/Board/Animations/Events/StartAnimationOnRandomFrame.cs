using Random = Engine.Maths.Random;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Restarts the animator's current state at a random point each time it is enabled, so copies do not move in step.</summary>
public sealed class StartAnimationOnRandomFrame : Behaviour
{
    protected override void OnEnable()
    {
        if (SceneObject.GetComponent<Animator>() is { RuntimeAnimatorController: not null } animator)
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            animator.Play(state.FullPathHash, 0, Random.Range(0f, 1f));
        }
    }
}
