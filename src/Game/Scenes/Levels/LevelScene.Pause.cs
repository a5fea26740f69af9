using Game.Gameplay.LevelPlay;
using Game.UI.Callbacks;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The pause button in the top right corner; it opens the pause popup, whose quit button leads out of the level.
public static partial class LevelScene
{
    public const string PauseCaption = "II";

    /// <summary>The pause button's nudge after a lesson, so the player finds the way out of it.</summary>
    public const string PauseNudgeState = "Nudge";

    /// <summary>The trigger that starts the nudge; the settings feature's behaviour on the button's place sets it.</summary>
    public const string PauseNudgeTrigger = "PauseButton_anim";

    public static Button PauseButton(SceneObject canvas, Level level)
    {
        var place = Element(canvas, "PauseButton", 0.87f, 0.012f, 0.98f, 0.062f);
        var button = UiLayout.Button(place, "Button", PauseCaption, 0f, 0f, 1f, 1f, PopupTemplate.Ink, 24);
        var callbacks = button.SceneObject.AddComponent<LaunchSettingsPopup>();
        callbacks.level = level;
        button.OnClick.AddListener(callbacks.DisplayPause);
        var animator = place.AddComponent<Animator>();
        animator.RuntimeAnimatorController = PauseNudge();
        return button;
    }

    private static AnimatorController PauseNudge()
    {
        var controller = new AnimatorController("PauseButton");
        controller.AddParameter(PauseNudgeTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var still = machine.AddState("Still", new AnimationClip("Still", 0.1f, loop: true));
        var swell = AnimationCurve.Polyline((0f, 1f), (0.2f, 1.25f), (0.4f, 1f), (0.6f, 1.25f), (0.8f, 1f));
        var nudge = machine.AddState(PauseNudgeState, new AnimationClip(PauseNudgeState, 0.8f).AddScale("", swell, swell));
        machine.DefaultState = still;
        still.AddTransition(nudge).When(PauseNudgeTrigger).WithDuration(0f).HasExitTime = false;
        nudge.AddTransition(still).WithDuration(0f).HasExitTime = true;
        return controller;
    }
}
