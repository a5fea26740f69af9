using Engine.Maths;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Characters.Shell;

/// <summary>
/// The shell built in code: a hinge below the bubble and a lid over it that the animator shows while the shell is
/// closed and lifts away while it is open; "Death" shrinks the whole shell.
/// </summary>
public static class ShellTemplate
{
    public const string LID = "Lid";
    public const string HINGE = "Hinge";
    public const string CLOSED = "Closed";
    public const string OPEN = "Open";
    public const string DEAD = "Dead";

    private static readonly Color Pearl = BoardColours.ShellPearl;
    private static readonly Color Rim = BoardColours.ShellRim;

    public static SceneObject Build(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name);
        BubbleTemplates.AddShape(root, HINGE, SpriteShape.RoundedRect, new Vector2(0.9f, 0.25f), Rim, 1, new Vector2(0f, -0.38f));
        var lid = BubbleTemplates.AddShape(root, LID, SpriteShape.Circle, new Vector2(0.92f, 0.92f), Pearl, 2);
        BubbleTemplates.AddShape(lid, "Ridge", SpriteShape.RoundedRect, new Vector2(0.1f, 0.7f), Rim, 3);

        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = SharedController(runtime);
        var shell = root.AddComponent<ShellEventHandler>();
        shell.animator = animator;
        shell.openSound = Sound("ShellOpen");
        shell.closeSound = Sound("ShellClose");
        return root;
    }

    /// <summary>Closed (lid on) and open (lid off) by the "Open" bool, and a short shrink from any state on "Death".</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Shell");
        controller.AddParameter(ShellEventHandler.OPEN_PARAMETER, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ShellEventHandler.DEATH_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var closed = machine.AddState(CLOSED, new AnimationClip("closed", 0.2f).AddActive(LID, (0f, true)));
        var open = machine.AddState(OPEN, new AnimationClip("open", 0.2f).AddActive(LID, (0f, false)));
        var dead = machine.AddState(DEAD, new AnimationClip("dead", 0.25f)
            .AddScale("", AnimationCurve.Linear(0f, 1f, 0.25f, 0f), AnimationCurve.Linear(0f, 1f, 0.25f, 0f)));
        closed.AddTransition(open).When(ShellEventHandler.OPEN_PARAMETER);
        open.AddTransition(closed).WhenNot(ShellEventHandler.OPEN_PARAMETER);
        machine.AddAnyStateTransition(dead).When(ShellEventHandler.DEATH_TRIGGER).CanTransitionToSelf = false;
        return controller;
    }

    private static SoundDefinition Sound(string clip) =>
        new() { category = SoundCategory.Obstacle, repeatDelay = 0.1f, maxSimulataneous = 2, resources = [clip] };

    private static AnimatorController SharedController(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(ShellTemplate), BuildController);
}
