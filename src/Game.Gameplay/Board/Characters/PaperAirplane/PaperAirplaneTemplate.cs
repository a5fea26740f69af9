using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

/// <summary>
/// The paper airplane's template built in code: the handler on the root and one hidden variant per colour, each a
/// tinted bubble with a folded white plane in it that bobs while it waits, a burst ring and two idle sparkles.
/// </summary>
public static class PaperAirplaneTemplate
{
    public const string SEEKER = "Seeker";
    public const string BUBBLE = "Bubble";
    public const string BURST = "Burst";
    public const string IDLE = "Idle";

    /// <summary>The variants in the colour index order.</summary>
    public static readonly IReadOnlyList<BubbleColor> VariantColors =
        [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];

    private static readonly Color Paper = BoardColours.PaperAirplanePaper;
    private static readonly Color Fold = BoardColours.PaperAirplaneFold;

    public static SceneObject Build(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name);
        var handler = root.AddComponent<PaperAirplaneEventHandler>();
        handler.increaseSize = IncreaseSize();
        var controller = SharedController(runtime);
        foreach (var color in VariantColors)
        {
            handler.allAirplaneColors.Add(Variant(root, color, controller));
        }

        return root;
    }

    /// <summary>The plane's scale over the flight: it swells towards the middle and lands at its own size.</summary>
    public static AnimationCurve IncreaseSize() => new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.6f), new Keyframe(1f, 1f));

    /// <summary>A gentle bob of the plane inside its bubble, looping.</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("PaperAirplane");
        controller.StateMachine.AddState("Idle", new AnimationClip("idle", 1.6f, loop: true)
            .AddPosition(SEEKER, null, AnimationCurve.Polyline((0f, 0f), (0.8f, 0.06f), (1.6f, 0f)))
            .AddRotation(SEEKER, AnimationCurve.Polyline((0f, -6f), (0.8f, 6f), (1.6f, -6f))));
        return controller;
    }

    private static AirplaneChildColor Variant(SceneObject root, BubbleColor color, AnimatorController controller)
    {
        var variantObject = new SceneObject(root.Runtime, color.ToString());
        variantObject.SetParent(root, false);
        var size = GridMetrics.Current.Size;
        var variant = variantObject.AddComponent<AirplaneChildColor>();
        variant.color = color;
        variant.bubble = BubbleTemplates.AddShape(variantObject, BUBBLE, SpriteShape.Circle, new Vector2(size, size), ColourLooks.Tint(color), 0);
        variant.seeker = Seeker(variantObject, color);
        variant.burst = BubbleTemplates.AddShape(variantObject, BURST, SpriteShape.Circle, new Vector2(size * 1.3f, size * 1.3f), BoardColours.AirplaneBurst, 3);
        variant.burst.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            var at = new Vector2(i == 0 ? -0.3f : 0.28f, i == 0 ? 0.25f : -0.22f) * size;
            variant.particleIdle.Add(BubbleTemplates.AddShape(variantObject, IDLE, SpriteShape.Circle, new Vector2(0.09f, 0.09f) * size, Paper, 3, at));
        }

        variant.animator = variantObject.AddComponent<Animator>();
        variant.animator.RuntimeAnimatorController = controller;
        variantObject.SetActive(false);
        return variant;
    }

    // Two wings folded along a keel, with a stripe of the bubble's colour; the nose points along +x.
    private static SceneObject Seeker(SceneObject variant, BubbleColor color)
    {
        var size = GridMetrics.Current.Size;
        var seeker = new SceneObject(variant.Runtime, SEEKER);
        seeker.SetParent(variant, false);
        Wing(seeker, "WingUpper", 12f, new Vector2(0f, 0.05f) * size, Paper);
        Wing(seeker, "WingLower", -12f, new Vector2(0f, -0.05f) * size, Paper);
        BubbleTemplates.AddShape(seeker, "Keel", SpriteShape.Rect, new Vector2(0.5f, 0.04f) * size, Fold, 2);
        BubbleTemplates.AddShape(seeker, "Stripe", SpriteShape.Rect, new Vector2(0.14f, 0.05f) * size, ColourLooks.Tint(color), 2, new Vector2(-0.12f, 0.06f) * size);
        return seeker;
    }

    private static void Wing(SceneObject seeker, string name, float degrees, Vector2 at, Color color)
    {
        var size = GridMetrics.Current.Size;
        var wing = BubbleTemplates.AddShape(seeker, name, SpriteShape.RoundedRect, new Vector2(0.55f, 0.14f) * size, color, 1, at);
        wing.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
    }

    private static AnimatorController SharedController(EngineRuntime runtime) =>
        SharedAnimators.Of(runtime, typeof(PaperAirplaneTemplate), BuildController);
}
