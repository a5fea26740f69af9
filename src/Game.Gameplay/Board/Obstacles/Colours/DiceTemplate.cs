/*
 * Builds the dice bubble template and the animator graph behind its motion. Build makes the bubble
 * with its colour behaviour, hangs the face and pips under it, then hands the face, the bump
 * effects and the animator to that behaviour. Shared gets the graph from SharedAnimators, with
 * BuildController as its maker. The graph and the behaviour meet in the trigger names, and the
 * clips and the face in the part name.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>The dice's look: a rounded square face in the dice's colour with five white pips; it wobbles while it rolls.</summary>
public static class DiceTemplate
{
    public const string FACE = "Face";
    public const string IDLE = "Idle";
    public const string ROLLING = "Rolling";
    public const string LANDING = "Landing";

    /// <summary>
    /// Ordered as ColorIndex counts, from Blue at 0 to Pink at 5; a new colour needs its entry at
    /// its own index.
    /// </summary>
    private static readonly AnimationType[] Bumps =
    [
        AnimationType.DiceBumpBlue, AnimationType.DiceBumpRed, AnimationType.DiceBumpYellow,
        AnimationType.DiceBumpGreen, AnimationType.DiceBumpPurple, AnimationType.DiceBumpPink,
    ];

    /// <summary>
    /// Offsets from the face's centre in bubble sizes: a corner pip reaches 0.2 + 0.07 = 0.27,
    /// inside the face's half width of 0.42.
    /// </summary>
    private static readonly Vector2[] Pips = [new(-0.2f, 0.2f), new(0.2f, 0.2f), new(0f, 0f), new(-0.2f, -0.2f), new(0.2f, -0.2f)];

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (bubble, dice) = ColourLooks.Bubble<RandomOnHitColorChanger>(runtime, BubbleType.Dice);
        var face = ColourLooks.Part(bubble, FACE, SpriteShape.RoundedRect, new Vector2(0.84f, 0.84f), ColourLooks.Unlit, 0, corner: 0.18f);
        foreach (var at in Pips)
        {
            // Pips are children of the face, not of the bubble, so the clips that rotate the face
            // carry them along.
            var pip = ColourLooks.Part(face.SceneObject, "Pip", SpriteShape.Circle, new Vector2(0.14f, 0.14f), BoardColours.Light, 1);
            pip.Transform.LocalPosition = new Vector3(at.X * GridSize, at.Y * GridSize, 0f);
        }

        dice.face = face;
        dice.bumpAnimations = [.. Bumps];
        var animator = bubble.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Shared(runtime);
        dice.animator = animator;
        return bubble;
    }

    /// <summary>One graph per engine: idle, a rolling wobble until the roll finishes, and a short landing.</summary>
    public static AnimatorController Shared(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(DiceTemplate), BuildController);

    private static float GridSize => Game.Core.Board.Grid.GridMetrics.Current.Size;

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Dice");
        controller.AddParameter(RandomOnHitColorChanger.ROLL_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(RandomOnHitColorChanger.FINISH_ROLL_TRIGGER, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE);
        // The curve starts and ends at 0 degrees, so the loop repeats every 0.4 seconds without a
        // jump.
        var rolling = machine.AddState(ROLLING, new AnimationClip("rolling", 0.4f, loop: true)
            .AddRotation(FACE, AnimationCurve.Polyline((0f, 0f), (0.1f, 15f), (0.3f, -15f), (0.4f, 0f))));
        var landing = machine.AddState(LANDING, new AnimationClip("landing", 0.3f)
            .AddRotation(FACE, AnimationCurve.Linear(0f, 0f, 0.3f, 360f)));
        idle.AddTransition(rolling).When(RandomOnHitColorChanger.ROLL_TRIGGER);
        // A finish trigger that arrives in idle still plays the landing, without a roll before it.
        idle.AddTransition(landing).When(RandomOnHitColorChanger.FINISH_ROLL_TRIGGER);
        rolling.AddTransition(landing).When(RandomOnHitColorChanger.FINISH_ROLL_TRIGGER);
        landing.AddTransition(idle).AfterExitTime();
        return controller;
    }
}
