using Engine.Maths;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// The rescued bird's template built in code: a round yellow bird with a beak on an animated "Body" child, which
/// bumps its bubble now and then, hops out on escape and then calls for the flight, and a trail shown in the air;
/// on escape a small token of it flies to the goal's count.
/// </summary>
public static class ChirpkinTemplate
{
    public const string BODY = "Body";
    public const string TRAIL = "Trail";
    public const string IDLE = "Idle";
    public const string ESCAPE = "Escape";
    public const string FLY = "Fly";
    public const string GROUND = "Ground";
    public const string CELEBRATION = "ChirpkinCelebration";

    /// <summary>Length of the hop out of the bubble, after which the flight starts.</summary>
    public const float EscapeSeconds = 0.4f;

    private static readonly Color Feathers = BoardColours.ChirpkinFeathers;
    private static readonly Color Beak = BoardColours.ChirpkinBeak;

    public static SceneObject Build(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name);
        var body = Shape(root, BODY, SpriteShape.Circle, new Vector2(0.55f, 0.55f), Feathers, Vector2.Zero, order: 1);
        Shape(body, "Beak", SpriteShape.Rect, new Vector2(0.14f, 0.1f), Beak, new Vector2(0.3f, 0.02f), order: 2);
        Shape(body, "Eye", SpriteShape.Circle, new Vector2(0.08f, 0.08f), BoardColours.Dark, new Vector2(0.12f, 0.1f), order: 2);
        body.AddComponent<Animator>().RuntimeAnimatorController = SharedController(runtime);
        body.AddComponent<StartFlyDownHandler>();
        body.AddComponent<BirdBumpBubbleHandler>();
        var trail = Shape(root, TRAIL, SpriteShape.RoundedRect, new Vector2(0.12f, 0.6f), BoardColours.BirdTrail, new Vector2(0f, 0.4f), order: 0);
        trail.SetActive(false);

        var bird = root.AddComponent<ChirpkinEventHandler>();
        bird.animator = body.GetComponent<Animator>();
        bird.trail = trail;
        runtime.Templates.RegisterIfMissing(CELEBRATION, () => BuildCelebration(runtime));
        bird.celebration = Resources.Load<TemplateAsset>(CELEBRATION);
        return root;
    }

    /// <summary>The token that flies to the goal's count: the bird's body, small, drawn over the board.</summary>
    public static SceneObject BuildCelebration(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, CELEBRATION);
        Shape(root, BODY, SpriteShape.Circle, new Vector2(0.35f, 0.35f), Feathers, Vector2.Zero, order: 30);
        root.AddComponent<ChirpkinCelebration>();
        return root;
    }

    /// <summary>
    /// Idle in the bubble (with a bump half way through each loop) until "HasEscaped", then the hop out, which ends
    /// by calling for the flight, then flying until "OnGround".
    /// </summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Chirpkin");
        foreach (var parameter in new[]
                 {
                     ChirpkinEventHandler.HAS_ESCAPED, ChirpkinEventHandler.WON_LEVEL, ChirpkinEventHandler.LOST_LEVEL,
                     ChirpkinEventHandler.LOSING_LEVEL, ChirpkinEventHandler.ON_GROUND,
                 })
        {
            controller.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        }

        var machine = controller.StateMachine;
        var idle = machine.AddState(IDLE, new AnimationClip("idle", 3f, loop: true).AddEvent(1.5f, nameof(BirdBumpBubbleHandler.BirdBumpBubble)));
        var escape = machine.AddState(ESCAPE, new AnimationClip("escape", EscapeSeconds)
            .AddScale("", Hop(), Hop())
            .AddEvent(EscapeSeconds, nameof(StartFlyDownHandler.StartFlyDown)));
        var fly = machine.AddState(FLY, new AnimationClip("fly", 0.3f, loop: true)
            .AddRotation("", AnimationCurve.Polyline((0f, 0f), (0.15f, 10f), (0.3f, 0f))));
        var ground = machine.AddState(GROUND, new AnimationClip("ground", 1f, loop: true));
        idle.AddTransition(escape).When(ChirpkinEventHandler.HAS_ESCAPED);
        escape.AddTransition(fly).AfterExitTime();
        fly.AddTransition(ground).When(ChirpkinEventHandler.ON_GROUND);
        return controller;
    }

    private static AnimationCurve Hop() => AnimationCurve.Polyline((0f, 1f), (EscapeSeconds * 0.5f, 1.3f), (EscapeSeconds, 1f));

    private static AnimatorController SharedController(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(ChirpkinTemplate), BuildController);

    private static SceneObject Shape(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color color, Vector2 at, int order)
        => BubbleTemplates.AddShape(parent, name, shape, size, color, order, at);
}
