using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Grid;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// The templates of the erasers, the whirlwind and the disco ball, built in code: an eraser is a rounded block of
/// its colour with a white sleeve, the whirlwind a pale swirl with its count, the disco ball a silver disc of
/// mirror tiles. Templates registered earlier at a path are kept.
/// </summary>
public static partial class SpecialTemplates
{
    /// <summary>Registers the templates of the kinds whose definitions name a path that has none yet.</summary>
    public static void RegisterMissing(EngineRuntime runtime, BubbleFactory factory)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(factory);
        foreach (var definition in factory.Bubbles)
        {
            if (string.IsNullOrEmpty(definition.template) || runtime.Templates.Contains(definition.template)
                || Builder(definition) is not { } build)
            {
                continue;
            }

            runtime.Templates.Register(definition.template, () => build(runtime));
        }
    }

    private static Func<EngineRuntime, SceneObject>? Builder(BubbleDefinition definition)
    {
        var type = definition.Type;
        var tint = definition.BaseColor;
        return type switch
        {
            >= BubbleType.EraserBlue and <= BubbleType.EraserPurple => r => Eraser(r, type, definition.Color, tint),
            BubbleType.Whirlwind => r => Whirlwind(r, tint),
            BubbleType.DiscoBall => r => DiscoBall(r, tint),
            _ => null,
        };
    }

    private static SceneObject Eraser(EngineRuntime runtime, BubbleType type, BubbleColor color, Color tint)
    {
        var (root, size) = Root(runtime, type);

        // First, so its pop handler runs before the attachments hand the bubble to its death.
        var eraser = root.AddComponent<EraserBubble>();
        eraser.targetColor = color;
        eraser.deathAnimation = PopEffect(color);
        BubbleObjectParts.AddBoardParts(root, size, breaksInPlace: false);

        var look = Look(root);
        Part(look, "Block", SpriteShape.RoundedRect, new Vector2(size * 0.9f, size * 0.75f), tint, 1);
        Part(look, "Sleeve", SpriteShape.Rect, new Vector2(size * 0.3f, size * 0.75f), BoardColours.Sleeve, 2)
            .Transform.LocalPosition = new Vector3(size * 0.22f, 0f, 0f);
        eraser.attachedAnimator = AddAnimator(root, SpecialAnimators.Eraser());
        return root;
    }

    private static SceneObject Whirlwind(EngineRuntime runtime, Color tint)
    {
        var (root, size) = Root(runtime, BubbleType.Whirlwind);
        BubbleObjectParts.AddBoardParts(root, size, breaksInPlace: false);
        var whirlwind = root.AddComponent<WhirlwindObstacle>();

        var look = Look(root);
        Part(look, "Swirl", SpriteShape.Circle, new Vector2(size, size), tint, 1);
        Part(look, "Eye", SpriteShape.Circle, new Vector2(size * 0.55f, size * 0.55f), BoardColours.WhirlwindEye, 2);

        var label = new SceneObject(runtime, "Count");
        label.SetParent(look, false);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 40;
        text.CharacterSize = 0.05f;
        text.Alignment = TextAlignment.Center;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = BoardColours.Light;
        text.SortingLayerName = BubbleTemplates.SortingLayer;
        text.SortingOrder = 3;
        whirlwind.textField = text;

        var well = new SceneObject(runtime, "GravityWell");
        well.SetParent(root, false);
        whirlwind.gravityWell = well.AddComponent<GravityWellParticleMutator>();
        whirlwind.attachedAnimator = AddAnimator(root, SpecialAnimators.Whirlwind());
        return root;
    }

    // The eraser's pop effects follow the colour index: Blue, Red, Yellow, Green, Purple, Pink.
    private static AnimationType PopEffect(BubbleColor color) =>
        color is BubbleColor.None or BubbleColor.Rainbow || !int.IsPow2((int)color)
            ? AnimationType.None
            : AnimationType.EraserPopBlue + System.Numerics.BitOperations.Log2((uint)color);

    private static (SceneObject Root, float Size) Root(EngineRuntime runtime, BubbleType type) =>
        (new SceneObject(runtime, type.ToString()) { Tag = ActiveGameArea.BubbleTag }, GridMetrics.Current.Size);

    private static SceneObject Look(SceneObject root)
    {
        var look = new SceneObject(root.Runtime, SpecialAnimators.LOOK);
        look.SetParent(root, false);
        return look;
    }

    private static SceneObject Part(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color color, int order)
        => BubbleTemplates.AddShape(parent, name, shape, size, color, order);

    private static Animator AddAnimator(SceneObject root, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }
}
