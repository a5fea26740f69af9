/*
 * Flies the boss node by node, interpolating its local position over legs of 1 / flight speed
 * seconds. Entering the state takes a first waypoint from the path and attaches the event
 * handlers; each update then advances the leg unless the shared pause flag is set, and leaving
 * levels the boss and detaches the handlers. The path's own current node is already one step
 * beyond the waypoint being flown to, because its advance returns a node and then steps.
 */
using Engine.Maths;
using Game.Gameplay.Board.Boss.Paths;

namespace Game.Gameplay.Board.Boss.States;

/// <summary>The boss's flight along its track, one node per leg, paused by area effects and stop requests.</summary>
public sealed partial class FollowTrack : StateBehaviour
{
    public const string PlaneRigName = "Plane Rig";
    public const string IsRisingParameter = "IsRising";
    public const string IsDivingParameter = "IsDiving";

    public NodeTrackPath? path;

    public Vector3 previousPosition;

    public Vector3 nextWaypoint;

    /// <summary>Seconds within the current leg.</summary>
    public float timer;

    public float bankAngle;

    public float bankTarget;

    public bool paused;

    /// <summary>Outstanding stop requests.</summary>
    public int stopEventStack;

    /// <summary>The animator of the scene object "Plane Rig".</summary>
    public Animator? planeRigAnimator;

    private Transform? boss;
    private EngineRuntime? runtime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        boss = animator.Transform;
        runtime = animator.SceneObject.Runtime;
        path = BossFlight.Boss(animator).Path;
        previousPosition = boss.LocalPosition;
        nextWaypoint = path?.Advance(0f) ?? previousPosition;
        timer = 0f;
        // Needs the runtime set above, as it returns early without one. It leaves the pause flag
        // alone, so a pause in force on entry still holds.
        ResumeMovement();
        Listen();
        planeRigAnimator ??= SceneObject.Find(PlaneRigName)?.GetComponent<Animator>();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!paused)
        {
            Fly(Time.DeltaTime);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        boss?.LocalRotation = Quaternion.Identity;
        bankTarget = bankAngle = 0f;
        StopListening();
        planeRigAnimator?.SetBool(IsRisingParameter, false);
        planeRigAnimator?.SetBool(IsDivingParameter, false);
    }

    /// <summary>One frame of flight: along the leg, rolled between the leg's bank angles; at its end the next leg.</summary>
    public void Fly(float deltaTime)
    {
        if (boss is null || runtime is null)
        {
            return;
        }

        var duration = 1f / BossFlight.FlightSpeed(runtime);
        timer += deltaTime;
        var t = Mathf.Clamp01(timer / duration);
        boss.LocalPosition = previousPosition + (nextWaypoint - previousPosition) * t;
        boss.LocalRotation = Quaternion.Euler(0f, 0f, bankAngle + (bankTarget - bankAngle) * t);
        if (timer < duration)
        {
            return;
        }

        // Must run before the path advances below: peeks 0 to 2 are then the end of the coming leg
        // and the two nodes after it.
        SetPitchFlags();
        previousPosition = nextWaypoint;
        // Keeps the overshoot: at 0.8 nodes a second a leg lasts 1.25 s, so a timer of 1.30 starts
        // the next leg at 0.05.
        timer -= duration;
        nextWaypoint = path?.Advance(0f) ?? previousPosition;
        bankAngle = bankTarget;
        // A leg with no change in X rolls the same way as one to the right.
        bankTarget = BossFlight.BankAngle(runtime) * (nextWaypoint.X - previousPosition.X >= 0f ? -1f : 1f);
    }

    private void SetPitchFlags()
    {
        if (path is null || planeRigAnimator is null)
        {
            return;
        }

        var (a, b, c) = (path.Peek(0).Y, path.Peek(1).Y, path.Peek(2).Y);
        // Both comparisons are strict: heights 3, 2, 1 dive, while 3, 2, 2 clear both flags.
        planeRigAnimator.SetBool(IsDivingParameter, c < b && b < a);
        planeRigAnimator.SetBool(IsRisingParameter, b < c && a < b);
    }
}
