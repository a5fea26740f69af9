/*
 * Builds the flying booster picture and the animator graph that drives it. Register stores a
 * factory under Path, and Build puts the animator and its controller on one root object. The graph
 * runs Intro, Glide, Outro, Done: the two clips are timed here, while Glide lasts until the
 * controller reports arrival. Behaviours on Intro and Outro call back into the controller as those
 * states are left.
 */
using Engine.Maths;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// The code-built purchased-booster animation: the picture grows in, glides home, and shrinks away. Its intro
/// and outro states tell the controller when they end.
/// </summary>
public static class PurchasedBoosterTemplate
{
    public const string Path = "Boosters/PurchasedBooster";
    public const float IntroSeconds = 0.15f;
    public const float OutroSeconds = 0.15f;

    public static readonly Color Backing = Palette.Gold;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A template already registered at this path stays in place, and Build runs only when the
        // factory is called.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "PurchasedBooster", isUi: true);
        var rect = root.RectTransform!;
        rect.SizeDelta = new Vector2(120f, 120f);
        var icon = UiLayout.Decor(root, "Icon", 0f, 0f, 1f, 1f, Backing, 60f);
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Graph();
        // It must share the animator's object, because the state behaviours look it up there with
        // GetComponent.
        var controller = root.AddComponent<PurchasedBoosterController>();
        controller.animator = animator;
        controller.icon = icon;
        return root;
    }

    private static AnimatorController Graph()
    {
        var controller = new AnimatorController("PurchasedBooster");
        controller.AddParameter(PurchasedBoosterController.ArrivedParameter, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        // Scale goes from 0.2 to full size over the intro, and the outro curve mirrors it; using
        // one curve for both axes keeps the picture's proportions.
        var grow = AnimationCurve.EaseInOut(0f, 0.2f, IntroSeconds, 1f);
        var shrink = AnimationCurve.EaseInOut(0f, 1f, OutroSeconds, 0.2f);
        var intro = machine.AddState("Intro", new AnimationClip("Intro", IntroSeconds).AddScale("", grow, grow))
            .AddBehaviour<IntroEnd>();
        // Has no clip: the movement comes from the controller's routine, not from the animator.
        var glide = machine.AddState("Glide");
        var outro = machine.AddState("Outro", new AnimationClip("Outro", OutroSeconds).AddScale("", shrink, shrink))
            .AddBehaviour<OutroEnd>();
        // Gives Outro somewhere to go. Its callback fires on leaving the state, so without this
        // transition the picture would not be removed.
        var done = machine.AddState("Done");
        machine.DefaultState = intro;
        intro.AddTransition(glide).AfterExitTime().WithDuration(0f);
        // With no exit time, the outro starts on the parameter alone, however long the glide
        // takes.
        glide.AddTransition(outro).When(PurchasedBoosterController.ArrivedParameter).WithDuration(0f).HasExitTime = false;
        outro.AddTransition(done).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private sealed class IntroEnd : StateBehaviour
    {
        /// <summary>
        /// Leaving Intro starts the glide, so the picture has finished growing before it moves.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator?.GetComponent<PurchasedBoosterController>()?.IntroComplete();
    }

    private sealed class OutroEnd : StateBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            animator?.GetComponent<PurchasedBoosterController>()?.OutroComplete();
    }
}
