using Engine.Maths;

namespace Game.Gameplay.Board.Boss.States;

/// <summary>The boss's approach to the first node of its track.</summary>
public sealed class MoveToTrackStart : StateBehaviour
{
    /// <summary>Local position of the track's first node.</summary>
    public Vector3 target;

    private bool arrived;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var boss = BossFlight.Boss(animator);
        target = boss.Path is { } path ? path.Advance(0f) : boss.Transform.LocalPosition;
        arrived = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (arrived)
        {
            return;
        }

        // A boss that already stands on the start (the next track starts where it was hit) must still go on, or it
        // would wait there for ever with its puzzle parked.
        var transform = animator.Transform;
        if ((transform.LocalPosition - target).SqrMagnitude >= float.Epsilon)
        {
            var runtime = animator.SceneObject.Runtime;
            var step = BossFlight.FlightSpeed(runtime) * BossFlight.BubbleSize(runtime) * Time.DeltaTime;
            transform.LocalPosition = Vector3.MoveTowards(transform.LocalPosition, target, step);
        }

        if ((transform.LocalPosition - target).SqrMagnitude < float.Epsilon)
        {
            arrived = true;
            animator.SetTrigger(BossController.ReachedStartTrigger);
        }
    }
}
