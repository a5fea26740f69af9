/*
 * Builds the two animator graphs for the boss's look and keeps one of each per engine runtime. The
 * damage view's graph answers a trigger with a short flash, whose events reach the methods that
 * the boss template registers under the same names. The plane rig's graph follows two flags and
 * tilts the rig, independently of the flash.
 */
using Game.Gameplay.Board.Animations.Events;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The graphs of the boss's look: the damage view flashes on "Hit" and, through its clip's events, puts on the
/// damage look and shakes the camera; the plane rig pitches up while "IsRising" and down while "IsDiving".
/// </summary>
public static class BossViewAnimators
{
    /// <summary>
    /// Parameter names and state names are separate sets, so "Hit" can serve as both below.
    /// </summary>
    public const string DamageLevel = "DamageLevel";
    public const string Hit = "Hit";
    public const string IsRising = "IsRising";
    public const string IsDiving = "IsDiving";

    public const string IdleState = "Idle";
    public const string HitState = "Hit";
    public const string LevelState = "Level";
    public const string RisingState = "Rising";
    public const string DivingState = "Diving";

    /// <summary>The damage view's clip events, run by its animation event handler.</summary>
    public const string DamageSkinEvent = "UpdateDamageSkin";
    public const string ShakeEvent = "StartScreenShake";

    /// <summary>Degrees the rig tilts while climbing or diving.</summary>
    public const float PitchAngle = 12f;

    /// <summary>
    /// Sets both the clip's length and its last colour key, so the fade fills the whole clip.
    /// </summary>
    private const float FlashLength = 0.35f;

    public static AnimatorController DamageView(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The first call for a runtime builds the graph and later calls return that same object,
        // so a change made to it reaches every animator sharing it.
        return runtime.GetFeature(static _ => new Holder()).DamageView ??= BuildDamageView();
    }

    public static AnimatorController PlaneRig(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new Holder()).PlaneRig ??= BuildPlaneRig();
    }

    /// <summary>
    /// Returns a new, uncached graph on each call; the shared one comes from the method above.
    /// </summary>
    public static AnimatorController BuildDamageView()
    {
        var controller = new AnimatorController("BossDamageView");
        controller.AddParameter(DamageLevel, AnimatorControllerParameterType.Int);
        controller.AddParameter(Hit, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        // The clip must end on the hull's normal colour, because the idle state has no clip to
        // restore it.
        var hit = machine.AddState(HitState, Flash());
        idle.AddTransition(hit).When(Hit);
        // A second hit during the 0.35 second flash restarts it, so its skin and shake events fire
        // again instead of waiting for idle.
        hit.AddTransition(hit).When(Hit);
        hit.AddTransition(idle).AfterExitTime();
        return controller;
    }

    public static AnimatorController BuildPlaneRig()
    {
        var controller = new AnimatorController("PlaneRig");
        controller.AddParameter(IsRising, AnimatorControllerParameterType.Bool);
        controller.AddParameter(IsDiving, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        // Level flight has its own clip at 0 degrees, giving the rig an angle to return to after a
        // climb or dive.
        var level = machine.AddState(LevelState, Pitch("level", 0f));
        machine.DefaultState = level;
        var rising = machine.AddState(RisingState, Pitch("rising", PitchAngle));
        var diving = machine.AddState(DivingState, Pitch("diving", -PitchAngle));
        level.AddTransition(rising).When(IsRising).WithDuration(0.25f);
        level.AddTransition(diving).When(IsDiving).WithDuration(0.25f);
        // Rising and diving have no direct link: going from climb to dive passes through level,
        // taking a 0.25 second transition each way.
        rising.AddTransition(level).WhenNot(IsRising).WithDuration(0.25f);
        diving.AddTransition(level).WhenNot(IsDiving).WithDuration(0.25f);
        return controller;
    }

    // The hull flashes white; the damage look and the shake start with it.
    private static AnimationClip Flash() =>
        new AnimationClip("flash", FlashLength)
            .AddColor(
                BossTemplate.PlaneRigName + "/" + BossTemplate.HullName,
                static (o, c) =>
                {
                    // A hull object without a sprite renderer is left alone.
                    if (o.GetComponent<SpriteRenderer>() is { } hull)
                    {
                        hull.Color = c;
                    }
                },
                (0f, LevelColours.Light),
                (FlashLength, BossTemplate.HullColor))
            .AddEvent(0f, nameof(AnimationEventHandler.TriggerEvent), DamageSkinEvent)
            .AddEvent(0f, nameof(AnimationEventHandler.TriggerEvent), ShakeEvent);

    /// <summary>
    /// The empty path targets the object holding the animator, the rig itself. The curve is
    /// constant, so the visible tilting, say from 0 to 12 degrees, comes from the transitions
    /// between states.
    /// </summary>
    private static AnimationClip Pitch(string name, float degrees) =>
        new AnimationClip(name, 1f, loop: true).AddRotation("", AnimationCurve.Constant(0f, 1f, degrees));

    /// <summary>
    /// One instance lives per runtime; each field stays null until its graph is first asked for.
    /// </summary>
    private sealed class Holder
    {
        public AnimatorController? DamageView;
        public AnimatorController? PlaneRig;
    }
}
