/*
 * Builds the state graph that LauncherCharacterController steers by setting parameters, with the
 * clips made in code instead of loaded. Shared hands Build to a per-engine store. The throw clip
 * carries the event that controls the shot: at ReleaseTime it sends ANIMATION_FIRE, which the
 * controller turns into OnAnimationFire, and BubbleLauncher then lets the bubble go. Timing and
 * transitions here therefore decide when a shot leaves, not only how the character looks.
 */
namespace Game.Gameplay.Shot.Launch;

/// <summary>
/// The launcher character's animator graph. The throw cannot be interrupted: it leaves only at its end, and its
/// release event lies well inside it, so every throw that starts reaches its release.
/// </summary>
public static class LauncherCharacterAnimator
{
    /// <summary>Seconds into the throw at which the bubble leaves the paw.</summary>
    public const float ReleaseTime = 0.1f;

    /// <summary>
    /// Must stay above ReleaseTime, since the throw's curve keys run in time order and the event
    /// has to fall before the exit; now 0.15 s of follow-through remain after the release.
    /// </summary>
    public const float ThrowLength = 0.25f;

    public const string IDLE = "Idle";
    public const string AIMING = "Aiming";
    public const string THROW = "Throw";
    public const string SWAP = "Swap";
    public const string WON = "Won";
    public const string LOSING = "Losing";
    public const string LOST = "Lost";

    /// <summary>One graph per engine, shared by every character.</summary>
    public static AnimatorController Shared(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return SharedAnimators.Of(runtime, typeof(LauncherCharacterAnimator), Build);
    }

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("LauncherCharacter");
        // These names must match the strings LauncherCharacterController hashes, because nothing
        // else links the two; a name changed on one side only leaves its transitions without a
        // signal.
        controller.AddParameter("Angle", AnimatorControllerParameterType.Float);
        controller.AddParameter("Firing", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Aiming", AnimatorControllerParameterType.Bool);
        controller.AddParameter("LowMoves", AnimatorControllerParameterType.Bool);
        controller.AddParameter("WonLevel", AnimatorControllerParameterType.Bool);
        controller.AddParameter("LosingLevel", AnimatorControllerParameterType.Bool);
        controller.AddParameter("LostLevel", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Swap", AnimatorControllerParameterType.Trigger);

        // Set by the boss of a boss level.
        controller.AddParameter("BossMode", AnimatorControllerParameterType.Bool);
        controller.AddParameter("BossArrived", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("BossEscaped", AnimatorControllerParameterType.Bool);

        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE, Bob("idle", 1.2f, 0.03f));
        var aiming = machine.AddState(AIMING, ArmAt("aiming", 35f));
        var throwing = machine.AddState(THROW, Throw());
        var swap = machine.AddState(SWAP, Hop("swap", 0.3f, 0.12f));
        var won = machine.AddState(WON, Hop("won", 0.5f, 0.25f, loop: true));
        var losing = machine.AddState(LOSING, Bob("losing", 2f, 0.015f));
        var lost = machine.AddState(LOST, Slump());

        // A throw is asked for first wherever one may start, so it never waits behind another state.
        idle.AddTransition(throwing).When("Firing");
        idle.AddTransition(aiming).When("Aiming");
        idle.AddTransition(swap).When("Swap");
        // Won has no transition out, so its looping hop goes on once entered.
        idle.AddTransition(won).When("WonLevel");
        idle.AddTransition(losing).When("LosingLevel");
        // Firing a shot sets Firing and clears Aiming together, so this and the transition to idle
        // both hold; listed after that one, the throw could be passed over.
        aiming.AddTransition(throwing).When("Firing");
        aiming.AddTransition(swap).When("Swap");
        aiming.AddTransition(idle).WhenNot("Aiming");
        swap.AddTransition(throwing).When("Firing");
        // Goes to idle even while the player still aims; idle's own Aiming transition then raises
        // the arm again.
        swap.AddTransition(idle).AfterExitTime();
        throwing.AddTransition(idle).AfterExitTime();
        losing.AddTransition(throwing).When("Firing");
        losing.AddTransition(lost).When("LostLevel");
        // Buying extra moves clears LosingLevel and brings the character back to idle.
        losing.AddTransition(idle).WhenNot("LosingLevel");
        return controller;
    }

    /// <summary>
    /// The arm starts at 35 degrees, the angle held while aiming, so that pose leads in without a
    /// jump; it swings 95 degrees to -60 by the release and returns to 0.
    /// </summary>
    private static AnimationClip Throw() =>
        new AnimationClip("throw", ThrowLength)
            .AddRotation(LauncherCharacterTemplate.ARM_PATH, AnimationCurve.Polyline((0f, 35f), (ReleaseTime, -60f), (ThrowLength, 0f)))
            .AddEvent(ReleaseTime, LauncherCharacterController.ANIMATION_FIRE);

    /// <summary>
    /// First and last keys are equal, so the loop has no seam: idle rises from 0.45 to 0.48 at 0.6
    /// s and is back at 1.2 s.
    /// </summary>
    private static AnimationClip Bob(string name, float length, float height) =>
        new AnimationClip(name, length, loop: true)
            .AddPosition(LauncherCharacterTemplate.BODY_PATH, null, AnimationCurve.Polyline((0f, 0.45f), (length / 2f, 0.45f + height), (length, 0.45f)));

    private static AnimationClip ArmAt(string name, float degrees) =>
        new AnimationClip(name, 0.5f, loop: true)
            .AddRotation(LauncherCharacterTemplate.ARM_PATH, AnimationCurve.Constant(0f, 0.5f, degrees));

    /// <summary>
    /// Swap peaks at 0.12 after 0.15 s and must end for its exit; only won asks for a loop.
    /// </summary>
    private static AnimationClip Hop(string name, float length, float height, bool loop = false) =>
        new AnimationClip(name, length, loop)
            .AddPosition(LauncherCharacterTemplate.FIGURE, null, AnimationCurve.Polyline((0f, 0f), (length / 2f, height), (length, 0f)));

    /// <summary>
    /// Starts at 0.45, the height Bob rests at, so coming from losing the body shifts by at most
    /// 0.015.
    /// </summary>
    private static AnimationClip Slump() =>
        new AnimationClip("lost", 0.6f)
            .AddRotation(LauncherCharacterTemplate.ARM_PATH, AnimationCurve.Linear(0f, 0f, 0.6f, 150f))
            .AddPosition(LauncherCharacterTemplate.BODY_PATH, null, AnimationCurve.Linear(0f, 0.45f, 0.6f, 0.35f));
}
