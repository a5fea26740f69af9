using Game.Gameplay.Board.PowerUps;

namespace Game.Scenes.Levels.PowerUps;

/// <summary>
/// The power-up characters' animator graph. An activation hops the character to the front to charge the shot and
/// back again; the shot makes it hop; the blast's items about to fly home make it call them and catch one; a
/// take-back brings it to the front to discharge the power-up instead, and back, so it never drifts forward. Every step that the power-up's return waits for lies inside a clip that always plays out.
/// </summary>
public static class PowerUpCharacterAnimator
{
    public const string IDLE = "Idle";
    public const string CHARGE = "Charge";
    public const string CHARGED = "Charged";
    public const string FIRED = "Fired";
    public const string WAITING = "Waiting";
    public const string CATCH = "Catch";
    public const string DISCHARGE = "Discharge";

    public const string ADD_POWER_UP = "AddPowerUp";
    public const string DISCHARGE_POWER_UP = "DischargePowerUp";
    public const string BUBBLE_FIRED = "BubbleFired";
    public const string FINISH = "Finish";

    /// <summary>Seconds into the catch at which the item is caught: after the item's whole flight.</summary>
    public static readonly float CatchTime = PowerUpEffectTemplates.ReturnTime + 0.1f;

    public const string TriggerEvent = "TriggerEvent";

    /// <summary>One graph per engine, shared by every character.</summary>
    public static AnimatorController Shared(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return SharedAnimators.Of(runtime, typeof(PowerUpCharacterAnimator), Build);
    }

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("PowerUpCharacter");
        foreach (var trigger in (ReadOnlySpan<string>)[ADD_POWER_UP, DISCHARGE_POWER_UP, BUBBLE_FIRED, FINISH])
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE, Still("idle"));
        machine.DefaultState = idle;
        var charge = machine.AddState(CHARGE, Hop("charge", 0.35f, 0.3f)
            .AddEvent(0f, TriggerEvent, nameof(DustleCharacterController.EnterScene))
            .AddEvent(0.2f, TriggerEvent, nameof(PowerUpCharacterController.MoveToFront))
            .AddEvent(0.33f, TriggerEvent, nameof(PowerUpCharacterController.ReturnToBack)));
        var charged = machine.AddState(CHARGED, Bob("charged", 0.5f, 0.08f));
        var fired = machine.AddState(FIRED, Hop("fired", 0.3f, 0.15f)
            .AddEvent(0.1f, TriggerEvent, nameof(DustleCharacterController.Transfer)));
        var waiting = machine.AddState(WAITING, Still("waiting"));
        var catching = machine.AddState(CATCH, Hop("catch", CatchTime + 0.25f, 0.25f)
            .AddEvent(0.02f, TriggerEvent, nameof(PowerUpCharacterController.ReturnToKid))
            .AddEvent(CatchTime, TriggerEvent, nameof(PowerUpCharacterController.CatchItem))
            .AddEvent(CatchTime + 0.2f, TriggerEvent, nameof(DustleCharacterController.ExitScene)));
        var discharge = machine.AddState(DISCHARGE, Hop("discharge", 0.8f, 0.2f)
            .AddEvent(0.05f, TriggerEvent, nameof(PowerUpCharacterController.DischargePowerUp))
            .AddEvent(0.55f, TriggerEvent, nameof(PowerUpCharacterController.ReturnToBack))
            .AddEvent(0.65f, TriggerEvent, nameof(PowerUpCharacterController.DischargeComplete)));

        idle.AddTransition(charge).When(ADD_POWER_UP);
        charge.AddTransition(charged).AfterExitTime();
        charged.AddTransition(fired).When(BUBBLE_FIRED);
        charged.AddTransition(discharge).When(DISCHARGE_POWER_UP);
        fired.AddTransition(waiting).AfterExitTime();
        waiting.AddTransition(catching).When(FINISH);
        catching.AddTransition(idle).AfterExitTime();
        discharge.AddTransition(idle).AfterExitTime();
        return controller;
    }

    // A character at rest stands still, so a level at rest stays still on screen.
    private static AnimationClip Still(string name) =>
        new AnimationClip(name, 1f, loop: true)
            .AddPosition(PowerUpCharacterTemplate.FIGURE, null, AnimationCurve.Constant(0f, 1f, 0f));

    private static AnimationClip Bob(string name, float length, float height) =>
        new AnimationClip(name, length, loop: true)
            .AddPosition(PowerUpCharacterTemplate.FIGURE, null, AnimationCurve.Polyline((0f, 0f), (length / 2f, height), (length, 0f)));

    private static AnimationClip Hop(string name, float length, float height) =>
        new AnimationClip(name, length)
            .AddPosition(PowerUpCharacterTemplate.FIGURE, null, AnimationCurve.Polyline((0f, 0f), (length * 0.4f, height), (length, 0f)));
}
