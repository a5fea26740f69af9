/*
 * Flies the boss straight to the start of its path: entering the state fixes the target, and each
 * update moves closer until the arriving one sets the trigger.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;

namespace Game.Board.Boss.States;

/// <summary>The boss's approach to the first node of its track.</summary>
public sealed class MoveToTrackStart : StateBehaviour
{
    /// <summary>Local position of the track's first node.</summary>
    public Vector3 target;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var boss = BossFlight.Boss(animator);
        // Advancing by zero asks the path for a position without adding distance; with no path,
        // the boss's own position becomes the target.
        target = boss.Path is { } path ? path.Advance(0f) : boss.Transform.LocalPosition;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var transform = animator.Transform;
        // Only a squared distance of zero is below float.Epsilon, so updates after arrival stop
        // here and don't set the trigger again.
        if ((transform.LocalPosition - target).SqrMagnitude < float.Epsilon)
        {
            return;
        }

        // Speed counts bubble sizes per second: speed 4, size 0.5 and a 0.02 s frame give 0.04.
        var step = BossFlight.FlightSpeed(animator.SceneObject.Runtime) * BossFlight.BubbleSize(animator.SceneObject.Runtime) * Time.DeltaTime;
        transform.LocalPosition = Vector3.MoveTowards(transform.LocalPosition, target, step);
        if ((transform.LocalPosition - target).SqrMagnitude < float.Epsilon)
        {
            animator.SetTrigger(BossController.ReachedStartTrigger);
        }
    }
}
