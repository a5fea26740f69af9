/*
 * Builds the state graph that drives a power-up button's disc colour and core scale from
 * parameters named by PowerUpButtonAppearance. The button template assigns the graph from Shared
 * to each button's Animator, and Shared passes Build on as the factory. Build links three looping
 * states by the charged and disabled flags, and their clips paint the disc through SetBacking.
 */
using Game.Gameplay.LevelPlay.PowerUps;

namespace Game.Scenes.Levels.PowerUps;

/// <summary>
/// The power-up buttons' animator graph: a full button's core pulses, and while taps are ignored (a turn runs or
/// shot modifiers are blocked) the button dims. The appearance's other parameters are declared for it to set.
/// </summary>
public static class PowerUpButtonAnimator
{
    public const string READY = "Ready";
    public const string CHARGED = "Charged";
    public const string DISABLED = "Disabled";

    /// <summary>The backing of a button whose taps are ignored.</summary>
    public static readonly Color DimBacking = PowerUpButtonTemplate.Backing.WithAlpha(0.45f);

    /// <summary>One graph per engine, shared by every button.</summary>
    public static AnimatorController Shared(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return SharedAnimators.Of(runtime, typeof(PowerUpButtonAnimator), Build);
    }

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("PowerUpButton");
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_FIRED, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_DRAINED, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_HIDDEN, AnimatorControllerParameterType.Bool);
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_CHARGED, AnimatorControllerParameterType.Bool);
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_DISABLED, AnimatorControllerParameterType.Bool);
        controller.AddParameter(PowerUpButtonAppearance.ANIMATOR_PROGRESS, AnimatorControllerParameterType.Float);

        var machine = controller.StateMachine;
        var ready = machine.AddState(READY, Backing("ready", PowerUpButtonTemplate.Backing));
        machine.DefaultState = ready;
        var charged = machine.AddState(CHARGED, Backing("charged", PowerUpButtonTemplate.Backing)
            .AddScale(PowerUpButtonTemplate.FilledIconName, Pulse(), Pulse()));
        // Only the backing changes here: the clip holds no scale curve, so the core does not pulse
        // while taps are ignored.
        var disabled = machine.AddState(DISABLED, Backing("disabled", DimBacking));

        ready.AddTransition(disabled).When(PowerUpButtonAppearance.ANIMATOR_DISABLED);
        charged.AddTransition(disabled).When(PowerUpButtonAppearance.ANIMATOR_DISABLED);
        ready.AddTransition(charged).When(PowerUpButtonAppearance.ANIMATOR_CHARGED);
        charged.AddTransition(ready).WhenNot(PowerUpButtonAppearance.ANIMATOR_CHARGED);
        // The way out leads to ready even for a full button; if the charged flag is still set,
        // ready's own transition then takes it on to charged.
        disabled.AddTransition(ready).WhenNot(PowerUpButtonAppearance.ANIMATOR_DISABLED);
        return controller;
    }

    /// <summary>
    /// Both keys hold the same colour, so the clip paints a steady backing. Each state writes its
    /// own, which is how the full backing returns after the dimmed one.
    /// </summary>
    private static AnimationClip Backing(string name, Color color) =>
        new AnimationClip(name, 0.8f, loop: true).AddColor("", SetBacking, (0f, color), (0.8f, color));

    /// <summary>
    /// Scale runs from 1 to 1.15 at 0.4 s and back to 1 at 0.8 s. Equal ends and the clip's own 0.8
    /// s length let the loop repeat without a jump.
    /// </summary>
    private static AnimationCurve Pulse() => AnimationCurve.Polyline((0f, 1f), (0.4f, 1.15f), (0.8f, 1f));

    private static void SetBacking(SceneObject button, Color color)
    {
        if (button.GetComponent<Image>() is { } backing)
        {
            backing.Color = color;
        }
    }
}
