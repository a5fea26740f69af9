namespace Game.Core.UI.Popup;

/// <summary>
/// The animator graph of a code-built popup: an intro that scales the card up and ends on its own (or on
/// "SkipIntro"), an idle state, and an outro that follows "toOutro" and ends on its own. Intro and outro carry
/// <see cref="Game.Core.UI.States.ChangeState"/>, which ends the intro's input block and completes the close.
/// </summary>
public static class PopupAnimatorGraph
{
    public const string IntroState = "Intro";
    public const string IdleState = "Idle";
    public const string OutroState = "Outro";
    public const string HiddenState = "Hidden";
    public const float IntroSeconds = 0.25f;
    public const float OutroSeconds = 0.15f;

    /// <summary>The graph for a popup whose animated card is the child at <paramref name="cardPath"/>.</summary>
    public static AnimatorController Build(string cardPath)
    {
        var controller = new AnimatorController("Popup");
        controller.AddParameter(Popup.SKIP_INTRO, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Popup.START_OUTRO, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var grow = AnimationCurve.EaseInOut(0f, 0.8f, IntroSeconds, 1f);
        var shrink = AnimationCurve.EaseInOut(0f, 1f, OutroSeconds, 0.8f);
        var intro = machine.AddState(IntroState, new AnimationClip(IntroState, IntroSeconds).AddScale(cardPath, grow, grow))
            .AddBehaviour<Game.Core.UI.States.ChangeState>();
        // Idle holds the card at full size: an intro skipped on its first frame would leave it at the intro's 0.8.
        var full = AnimationCurve.Constant(0f, IntroSeconds, 1f);
        var idle = machine.AddState(IdleState, new AnimationClip(IdleState, IntroSeconds, loop: true).AddScale(cardPath, full, full));
        var outro = machine.AddState(OutroState, new AnimationClip(OutroState, OutroSeconds).AddScale(cardPath, shrink, shrink))
            .AddBehaviour<Game.Core.UI.States.ChangeState>();
        var hidden = machine.AddState(HiddenState);
        machine.DefaultState = intro;
        intro.AddTransition(idle).AfterExitTime().WithDuration(0f);
        intro.AddTransition(idle).When(Popup.SKIP_INTRO).WithDuration(0f).HasExitTime = false;
        idle.AddTransition(outro).When(Popup.START_OUTRO).WithDuration(0f).HasExitTime = false;
        outro.AddTransition(hidden).AfterExitTime().WithDuration(0f);
        return controller;
    }
}
