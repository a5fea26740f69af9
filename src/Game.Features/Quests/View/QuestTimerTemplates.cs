/*
 * Builds the two countdown displays of the quest period and the animator graphs that move them and
 * the map button. PopupTimer and ButtonTimer each create a text, attach the timer component to it
 * and hand over the parts it drives. Animate and Progress add the button's own motion and the star
 * with its trail. The graphs only define states and conditions; components elsewhere set the
 * parameters, so the parameter names come from those components' constants. Clips find their
 * targets by child name, which ties BodyName to the node created here.
 */
using Engine.Maths;
using Game.Core.UI.States;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.View;

/// <summary>
/// The quest period's timers and the map button's animations, built in code: the popup timer pulses in the last
/// hours and flashes on bought time; the button pulses while time is low, bounces while a chest waits, and plays
/// a star when a trail lands on it.
/// </summary>
public static class QuestTimerTemplates
{
    public const string BodyName = "Body";
    public const string CelebrationName = "Celebration";
    /// <summary>
    /// Used for both the growth curve and the clip length, so the star reaches full size just as
    /// the clip ends.
    /// </summary>
    public const float CelebrationSeconds = 0.6f;

    public static QuestsPopupTimer PopupTimer(SceneObject parent, Rect place)
    {
        var root = Node(parent, "QuestsTimer", place);
        // A node between the animator and the text: the clips scale this child, leaving the
        // placement of the root alone.
        var body = Node(root, BodyName, Whole);
        var text = Words(body, "Time", Whole, "", 22, Ink);
        var timer = text.SceneObject.AddComponent<QuestsPopupTimer>();
        timer.text = text;
        timer.infinity = Infinity(body);
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = PopupTimerGraph();
        timer.timerAnimator = animator;
        return timer;
    }

    public static NavigationTimer ButtonTimer(SceneObject button)
    {
        // The vertical range starts at 1, the button's own edge, and goes on to 1.45, so the text
        // lies outside the button and takes 45% of its height.
        var text = Words(button, "Timer", Rect.MinMax(0f, 1f, 1f, 1.45f), "", 18, Ink);
        var timer = text.SceneObject.AddComponent<NavigationTimer>();
        timer.text = text;
        timer.infinity = Infinity(text.SceneObject);
        // A filled image shows progress by its fill amount, so the timer can shorten the bar
        // without changing its rect.
        var track = Box(text.SceneObject, "FillBar", Rect.MinMax(0.1f, 0.85f, 0.9f, 1f), Palette.Danger, ImageShape.Rectangle);
        (track.Type, track.FillMethod, track.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, false);
        track.SceneObject.SetActive(false);
        timer.fillBar = track;
        return timer;
    }

    public static ButtonAnimation Animate(SceneObject button)
    {
        var animation = button.AddComponent<ButtonAnimation>();
        animation.animator = button.AddComponent<Animator>();
        animation.animator.RuntimeAnimatorController = ButtonGraph();
        return animation;
    }

    public static ProgressAnimation Progress(SceneObject button)
    {
        var progress = button.AddComponent<ProgressAnimation>();
        progress.trailTemplate = Trail;
        var star = Box(button, CelebrationName, Rect.MinMax(-0.1f, -0.4f, 1.1f, 1.4f), QuestsPalette.Glow, ImageShape.Circle);
        star.RaycastTarget = false;
        var controller = new AnimatorController(CelebrationName);
        // Eases from 0.4 to 1.2 of full size over 0.6 seconds; halfway, at 0.3 seconds, the scale
        // is 0.8.
        var grow = AnimationCurve.EaseInOut(0f, 0.4f, CelebrationSeconds, 1.2f);
        // The empty path aims the clip at the object that carries the animator, here the star
        // itself.
        var play = controller.StateMachine.AddState("Play", new AnimationClip("Play", CelebrationSeconds).AddScale("", grow, grow)).AddBehaviour<ChangeState>();
        // "Done" has no clip, so the graph comes to rest there after one play instead of
        // repeating.
        play.AddTransition(controller.StateMachine.AddState("Done")).AfterExitTime().WithDuration(0f);
        controller.StateMachine.DefaultState = play;
        var animator = star.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        star.SceneObject.SetActive(false);
        progress.buttonAnimation = star.SceneObject;
        return progress;
    }

    private static SceneObject Trail(SceneObject parent)
    {
        var spark = new SceneObject("Trail", isUi: true);
        // The spark keeps its local values under the new parent instead of being adjusted to hold
        // its former world position.
        spark.SetParent(parent, worldPositionStays: false);
        var rect = spark.RectTransform!;
        rect.SizeDelta = new Vector2(28f, 28f);
        var image = spark.AddComponent<Image>();
        (image.Shape, image.Color, image.RaycastTarget) = (ImageShape.Circle, QuestsPalette.Spark, false);
        return spark;
    }

    private static Image Infinity(SceneObject parent)
    {
        var sign = Box(parent, "Infinity", Whole, Palette.Transparent);
        sign.RaycastTarget = false;
        Words(sign.SceneObject, "Sign", Whole, "No time limit", 18, Ink);
        // Starts hidden; the timer component receives the image and can switch the whole sign
        // through it, as the words are its child.
        sign.SceneObject.SetActive(false);
        return sign;
    }

    private static AnimatorController PopupTimerGraph()
    {
        var controller = new AnimatorController("QuestsTimer");
        foreach (var trigger in new[] { QuestsPopupTimer.ADD_TIME_TRIGGER, QuestsPopupTimer.LOW_TIME_TRIGGER, QuestsPopupTimer.NORMAL_TIME_TRIGGER })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        var machine = controller.StateMachine;
        var normal = machine.AddState("Normal");
        var pulse = AnimationCurve.Polyline((0f, 1f), (0.4f, 1.12f), (0.8f, 1f));
        // The curve begins and ends at scale 1, so the 0.8 second loop repeats without a jump; its
        // peak is 1.12 at 0.4 seconds.
        var low = machine.AddState("Low", new AnimationClip("Low", 0.8f, loop: true).AddScale(BodyName, pulse, pulse));
        var flash = AnimationCurve.Polyline((0f, 1f), (0.2f, 1.3f), (0.4f, 1f));
        var added = machine.AddState("AddTime", new AnimationClip("AddTime", 0.4f).AddScale(BodyName, flash, flash));
        machine.DefaultState = normal;
        Go(normal, low, QuestsPopupTimer.LOW_TIME_TRIGGER);
        Go(low, normal, QuestsPopupTimer.NORMAL_TIME_TRIGGER);
        // Lets a low-time trigger lead straight from the flash to the pulse. Without one, the next
        // transition returns to normal when the 0.4 second flash is over.
        Go(added, low, QuestsPopupTimer.LOW_TIME_TRIGGER);
        added.AddTransition(normal).AfterExitTime().WithDuration(0f);
        // Entered from any state, so bought time flashes whether the timer was calm or pulsing.
        var any = machine.AddAnyStateTransition(added).When(QuestsPopupTimer.ADD_TIME_TRIGGER);
        (any.HasExitTime, any.Duration) = (false, 0f);
        return controller;
    }

    private static AnimatorController ButtonGraph()
    {
        var controller = new AnimatorController("QuestsButton");
        controller.AddParameter(ButtonAnimation.LOW_TIME_ANIMATION_KEY, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ButtonAnimation.PROGRESS_ANIMATION_KEY, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        // The bounce takes the first 0.6 seconds and the scale then holds at 1 until 1.2, which
        // gives a pause between bounces. At 0.15 seconds, halfway up, the scale is 1.04.
        var bounce = AnimationCurve.Polyline((0f, 1f), (0.3f, 1.08f), (0.6f, 1f), (1.2f, 1f));
        var progress = machine.AddState("HasProgress", new AnimationClip("HasProgress", 1.2f, loop: true).AddScale("", bounce, bounce));
        // Tilts to 4 and then to -4 degrees within 0.4 seconds, passing 0 at 0.2, and stays
        // upright for the rest of the one second loop.
        var tilt = AnimationCurve.Polyline((0f, 0f), (0.1f, 4f), (0.3f, -4f), (0.4f, 0f), (1f, 0f));
        var low = machine.AddState("LowTime", new AnimationClip("LowTime", 1f, loop: true).AddRotation("", tilt));
        machine.DefaultState = idle;
        // A waiting chest outranks low time: idle tests progress first, low time can move to
        // progress, and progress has no way straight to low time. When progress ends with time
        // still low, the graph goes through idle into the tilt.
        Go(idle, progress, ButtonAnimation.PROGRESS_ANIMATION_KEY);
        Go(low, progress, ButtonAnimation.PROGRESS_ANIMATION_KEY);
        Go(idle, low, ButtonAnimation.LOW_TIME_ANIMATION_KEY);
        var calm = progress.AddTransition(idle).WhenNot(ButtonAnimation.PROGRESS_ANIMATION_KEY);
        (calm.HasExitTime, calm.Duration) = (false, 0f);
        var relaxed = low.AddTransition(idle).WhenNot(ButtonAnimation.LOW_TIME_ANIMATION_KEY);
        (relaxed.HasExitTime, relaxed.Duration) = (false, 0f);
        return controller;
    }

    private static void Go(AnimatorState from, AnimatorState to, string condition)
    {
        // Without exit time the change happens as soon as the condition holds, not at the end of a
        // looping clip, and a duration of 0 means no blending.
        var transition = from.AddTransition(to).When(condition);
        (transition.HasExitTime, transition.Duration) = (false, 0f);
    }
}
