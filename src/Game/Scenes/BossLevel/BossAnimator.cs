using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.States;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The boss's animator graph, built in code: it waits for "LevelLoaded", approaches the track's start, releases
/// the puzzle at "ReachedStart", flies the track from "PuzzleSpawned" until "Hit", takes a shield and waits for the
/// next "LevelLoaded"; once its last shield is gone it flies off with the launcher character's cry.
/// </summary>
public static class BossAnimator
{
    public const string WaitingState = "Waiting";
    public const string ApproachState = "Approach";
    public const string ReleaseState = "Release";
    public const string FlightState = "Flight";
    public const string DamageState = "Damage";
    public const string EscapeState = "Escape";

    /// <summary>Seconds the boss reels after a hit before it may fly off.</summary>
    public const float RecoilLength = 0.6f;

    /// <summary>Seconds the beaten boss takes to leave the view.</summary>
    public const float EscapeLength = 2.5f;

    /// <summary>The escape's clip event, run by the boss's animation event handler.</summary>
    public const string CryEvent = "StartDuelistCry";

    /// <summary>One graph per engine; every animator that plays it gets its own state behaviours.</summary>
    public static AnimatorController Shared(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return SharedAnimators.Of(runtime, typeof(BossAnimator), Build);
    }

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Boss");
        foreach (var trigger in (ReadOnlySpan<string>)[BossController.LevelLoadedTrigger, BossController.ReachedStartTrigger, BossController.PuzzleSpawnedTrigger, BossController.HitTrigger])
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        foreach (var value in (ReadOnlySpan<string>)[BossController.MaxHealthParameter, BossController.HealthParameter, BossController.DamageLevelParameter])
        {
            controller.AddParameter(value, AnimatorControllerParameterType.Int);
        }

        controller.AddParameter(BossController.PausedParameter, AnimatorControllerParameterType.Bool);

        var machine = controller.StateMachine;
        var waiting = machine.AddState(WaitingState);
        machine.DefaultState = waiting;
        var approach = machine.AddState(ApproachState).AddBehaviour<MoveToTrackStart>();
        var release = machine.AddState(ReleaseState).AddBehaviour<SpawnPuzzle>();
        var flight = machine.AddState(FlightState, Hover()).AddBehaviour<FollowTrack>();
        var damage = machine.AddState(DamageState, Recoil()).AddBehaviour<TakeDamage>(static t => t.maxDamage = BossTemplate.DamageSkins.Length);
        var escape = machine.AddState(EscapeState, Escape());

        waiting.AddTransition(approach).When(BossController.LevelLoadedTrigger);
        approach.AddTransition(release).When(BossController.ReachedStartTrigger);
        release.AddTransition(flight).When(BossController.PuzzleSpawnedTrigger);
        flight.AddTransition(damage).When(BossController.HitTrigger);
        damage.AddTransition(approach).When(BossController.LevelLoadedTrigger);
        damage.AddTransition(escape).AfterExitTime().AddCondition(AnimatorConditionMode.Equals, 0f, BossController.HealthParameter);
        return controller;
    }

    // The clips move only the look under the boss: the boss object's own place and roll belong to the behaviours.
    private static AnimationClip Hover() =>
        new AnimationClip("hover", 1.6f, loop: true)
            .AddPosition(BossTemplate.DamageViewName, null, AnimationCurve.Polyline((0f, 0f), (0.8f, 0.08f), (1.6f, 0f)));

    private static AnimationClip Recoil() =>
        new AnimationClip("recoil", RecoilLength)
            .AddPosition(
                BossTemplate.DamageViewName,
                AnimationCurve.Polyline((0f, 0f), (0.1f, 0.18f), (0.25f, -0.14f), (0.4f, 0.08f), (RecoilLength, 0f)),
                AnimationCurve.Polyline((0f, 0f), (0.1f, 0.12f), (RecoilLength, 0f)));

    private static AnimationClip Escape() =>
        new AnimationClip("escape", EscapeLength)
            .AddPosition(
                BossTemplate.DamageViewName,
                AnimationCurve.EaseInOut(0f, 0f, EscapeLength, 3f),
                AnimationCurve.EaseInOut(0f, 0f, EscapeLength, 16f))
            .AddEvent(0.2f, nameof(Game.Gameplay.Board.Animations.Events.AnimationEventHandler.TriggerEvent), CryEvent);
}
