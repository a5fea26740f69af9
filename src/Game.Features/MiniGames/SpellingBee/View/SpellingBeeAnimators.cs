namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>The small animator graphs of the ladder's code-built pieces.</summary>
public static class SpellingBeeAnimators
{
    /// <summary>An idle state and, for each trigger, a state playing its clip once and returning to idle.</summary>
    public static AnimatorController Triggered(string name, params (string Trigger, AnimationClip Clip)[] moves)
    {
        var controller = new AnimatorController(name);
        var idle = controller.StateMachine.AddState("Idle");
        controller.StateMachine.DefaultState = idle;
        foreach (var (trigger, clip) in moves)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = controller.StateMachine.AddState(trigger, clip);
            idle.AddTransition(state).When(trigger).WithDuration(0f);
            state.AddTransition(idle).AfterExitTime().WithDuration(0f);
        }

        return controller;
    }

    /// <summary>A clip that pops <paramref name="path"/> up and settles it back.</summary>
    public static AnimationClip Bounce(string name, string path, float seconds, float peak)
    {
        var curve = AnimationCurve.Polyline((0f, 1f), (seconds / 2f, peak), (seconds, 1f));
        return new AnimationClip(name, seconds).AddScale(path, curve, curve);
    }
}
