using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Glove;

/// <summary>
/// The boxing glove built in code: the controller's object that the glove modifier turns to face its way, and one
/// look per colour (a disc of the bubble's colour with a white glove on a grey arm that springs out along the
/// glove's direction).
/// </summary>
public static class BoxingGloveTemplates
{
    public const string LOOK_FOLDER = "BoxingGlove/";

    /// <summary>How far the fist reaches, in bubble sizes, and how long the spring takes to get there.</summary>
    public const float REACH = 12f;
    public const float SPRING_SECONDS = 1f;
    public const float STRIKE_SECONDS = 0.3f;

    private static readonly (BubbleColor Color, string Name, Color Tint)[] Looks =
    [
        (BubbleColor.Blue, "Blue", BoardColours.BlueHue),
        (BubbleColor.Red, "Red", BoardColours.RedHue),
        (BubbleColor.Yellow, "Yellow", BoardColours.YellowHue),
        (BubbleColor.Green, "Green", BoardColours.GreenHue),
        (BubbleColor.Purple, "Purple", BoardColours.PurpleHue),
        (BubbleColor.Pink, "Pink", BoardColours.PinkHue),
    ];

    /// <summary>The controller's object, with its view holder and its six looks.</summary>
    public static SceneObject Build(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (_, name, tint) in Looks)
        {
            runtime.Templates.RegisterIfMissing(LOOK_FOLDER + name, () => Look(runtime, name, tint));
        }

        var glove = new SceneObject(runtime, "BoxingGloveBubble");
        var view = new SceneObject(runtime, "View");
        view.SetParent(glove, false);
        var controller = glove.AddComponent<BoxingGloveController>();
        controller.view = view;
        controller.smallAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, PowerUpType.Empty, AnimationType.RainbowPop);
        controller.bigAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.TRIPLE_COMBO, PowerUpType.Empty, AnimationType.RainbowPop);
        controller.CheckColorOnSnap = [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Pink, BubbleType.Purple];
        controller.DontReactOnSnap = [BubbleType.Colorless];
        controller.blueBubbleTemplate = LookAsset("Blue");
        controller.redBubbleTemplate = LookAsset("Red");
        controller.yellowBubbleTemplate = LookAsset("Yellow");
        controller.greenBubbleTemplate = LookAsset("Green");
        controller.purpleBubbleTemplate = LookAsset("Purple");
        controller.pinkBubbleTemplate = LookAsset("Pink");
        return glove;
    }

    private static TemplateAsset? LookAsset(string name) => Resources.Load<TemplateAsset>(LOOK_FOLDER + name);

    private static SceneObject Look(EngineRuntime runtime, string name, Color tint)
    {
        var size = GridMetrics.Current.Size;
        var look = new SceneObject(runtime, "BoxingGlove" + name);
        Shape(look, "Body", SpriteShape.Circle, new Vector2(size, size), tint, 0);
        var arm = Shape(look, "Arm", SpriteShape.Rect, new Vector2(1f, 0.18f * size), BoardColours.GloveArm, 1);
        arm.Transform.LocalScale = new Vector3(0.3f * size, 1f, 1f);
        arm.Transform.LocalPosition = new Vector3(0.15f * size, 0f, -0.01f);
        var fist = Shape(look, "Fist", SpriteShape.RoundedRect, new Vector2(0.55f * size, 0.6f * size), BoardColours.Light, 2);
        fist.Transform.LocalPosition = new Vector3(0.3f * size, 0f, -0.02f);
        var collider = fist.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f * size;
        collider.Enabled = false;
        fist.AddComponent<Rigidbody2D>().IsKinematic = true;
        fist.AddComponent<BoxingGlovePunchDetector>().fistCollider = collider;
        var animator = look.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller(size);
        var view = look.AddComponent<BoxingGloveView>();
        view.animator = animator;
        view.fistCollider = collider;
        return look;
    }

    // Idle until "gloveSpring"; the spring strikes at a strike trigger or, reaching its end, pulls back; both end the effect.
    private static AnimatorController Controller(float size)
    {
        var controller = new AnimatorController("BoxingGlove");
        foreach (var trigger in new[]
        {
            BoxingGloveView.GLOVE_SPRING_TRIGGER_NAME, BoxingGloveView.MATCH_COLOR_TRIGGER_NAME,
            BoxingGloveView.SMALL_EXPLOSION_TRIGGER_NAME, BoxingGloveView.BIG_EXPLOSION_TRIGGER_NAME,
        })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        machine.DefaultState = idle;
        var spring = machine.AddState("Spring");
        spring.Clip = Stretch("Spring", BoxingGloveView.FIST_ARMING_DELAY, SPRING_SECONDS, 0.3f * size, REACH * size);
        var strike = machine.AddState("Strike");
        strike.Clip = new AnimationClip("Strike", STRIKE_SECONDS);
        var retract = machine.AddState("Retract");
        retract.Clip = Stretch("Retract", 0f, STRIKE_SECONDS, REACH * size, 0.3f * size);
        var ended = machine.AddState("Ended").AddBehaviour<BoxingGloveEffectsEnded>();

        idle.AddTransition(spring).When(BoxingGloveView.GLOVE_SPRING_TRIGGER_NAME);
        spring.AddTransition(strike).When(BoxingGloveView.SMALL_EXPLOSION_TRIGGER_NAME);
        spring.AddTransition(strike).When(BoxingGloveView.BIG_EXPLOSION_TRIGGER_NAME);
        spring.AddTransition(retract).AfterExitTime();
        strike.AddTransition(ended).AfterExitTime();
        retract.AddTransition(ended).AfterExitTime();
        return controller;
    }

    // The fist waits while it arms, then moves along the glove's own x axis from one reach to the other, slowly enough
    // that it cannot step over a bubble between two frames; the arm stretches behind it.
    private static AnimationClip Stretch(string name, float wait, float seconds, float from, float to)
    {
        var end = wait + seconds;
        return new AnimationClip(name, end)
            .AddPosition("Fist", AnimationCurve.Polyline((0f, from), (wait, from), (end, to)), null)
            .AddPosition("Arm", AnimationCurve.Polyline((0f, from / 2f), (wait, from / 2f), (end, to / 2f)), null)
            .AddScale("Arm", AnimationCurve.Polyline((0f, from), (wait, from), (end, to)), null);
    }

    private static SceneObject Shape(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color tint, int order)
        => BubbleTemplates.AddShape(parent, name, shape, size, tint, order);
}
