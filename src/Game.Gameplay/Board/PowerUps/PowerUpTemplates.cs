using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The templates of the board's power-up bubbles, built in code: fireworks (a dark disc with a white cross), the
/// six line poppers (a white disc with an orange bar pointing its way), the colour power-up bubbles (a disc of
/// their colour with a white core that goes out as they blast) and the soap bars (a bar of their colour on a pale
/// disc). Templates registered earlier at a path are kept.
/// </summary>
public static class PowerUpTemplates
{
    public const string FOLDER = "Bubbles/";

    // The six colours in kind order, with their bubble colour bits and display tints.
    private static readonly (string Name, BubbleType Plain, BubbleColor Color, Color Tint, AnimationType Pop)[] Colours =
    [
        ("Blue", BubbleType.Blue, BubbleColor.Blue, new Color(0.20f, 0.52f, 0.85f), AnimationType.BluePop),
        ("Yellow", BubbleType.Yellow, BubbleColor.Yellow, new Color(0.92f, 0.57f, 0.08f), AnimationType.YellowPop),
        ("Red", BubbleType.Red, BubbleColor.Red, new Color(0.82f, 0.18f, 0.17f), AnimationType.RedPop),
        ("Green", BubbleType.Green, BubbleColor.Green, new Color(0.07f, 0.58f, 0.16f), AnimationType.GreenPop),
        ("Pink", BubbleType.Pink, BubbleColor.Pink, new Color(0.91f, 0.27f, 0.63f), AnimationType.PinkPop),
        ("Purple", BubbleType.Purple, BubbleColor.Purple, new Color(0.54f, 0.12f, 0.77f), AnimationType.PurplePop),
    ];

    private static readonly PowerUpType[] PowerUpTypes =
        [PowerUpType.Blue, PowerUpType.Yellow, PowerUpType.Red, PowerUpType.Green, PowerUpType.Pink, PowerUpType.Purple];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, nameof(BubbleType.Fireworks), () => Fireworks(runtime));
        for (var i = 0; i < 6; i++)
        {
            var direction = (BubbleBoardChangeable.HexDirection)i;
            Register(runtime, (BubbleType.PopperWest + i).ToString(), () => Popper(runtime, direction));
            var colour = i;
            Register(runtime, "PowerUp" + Colours[i].Name, () => ColourPowerUp(runtime, colour));
            Register(runtime, "SoapBar" + Colours[i].Name, () => SoapBar(runtime, colour));
        }
    }

    private static void Register(EngineRuntime runtime, string name, Func<SceneObject> build)
    {
        runtime.Templates.RegisterIfMissing(FOLDER + name, build);
    }

    private static SceneObject Fireworks(EngineRuntime runtime)
    {
        var bubble = Disc(runtime, nameof(BubbleType.Fireworks), new Color(0.12f, 0.14f, 0.32f));
        Mark(bubble, SpriteShape.Rect, new Vector2(0.7f, 0.14f), Color.White, 0f);
        Mark(bubble, SpriteShape.Rect, new Vector2(0.7f, 0.14f), Color.White, 90f);
        bubble.AddComponent<BubbleBoardSuper>().powerUpDefinition =
            PowerUpBlasts.Shipped(PowerUpBlasts.FIREWORKS, PowerUpType.Empty, AnimationType.RainbowPop);
        return bubble;
    }

    private static SceneObject Popper(EngineRuntime runtime, BubbleBoardChangeable.HexDirection direction)
    {
        var bubble = Disc(runtime, (BubbleType.PopperWest + (int)direction).ToString(), new Color(0.96f, 0.96f, 0.92f));

        // West is 180°, then a sixth of a turn less for each direction on, clockwise.
        var arrow = Mark(bubble, SpriteShape.Capsule, new Vector2(0.6f, 0.18f), new Color(0.95f, 0.5f, 0.1f), 180f - 60f * (int)direction);
        arrow.Transform.LocalPosition = Quaternion.Euler(0f, 0f, 180f - 60f * (int)direction) * new Vector3(0.12f, 0f, -0.01f);
        var changeable = bubble.AddComponent<BubbleBoardChangeable>();
        changeable.possibleDefinitions = PowerUpBlasts.AllLines();
        changeable.definitionIndex = direction;
        changeable.powerUpDefinition = PowerUpBlasts.Line(direction);
        return bubble;
    }

    private static SceneObject ColourPowerUp(EngineRuntime runtime, int colour)
    {
        var (name, _, _, tint, pop) = Colours[colour];
        var bubble = Disc(runtime, "PowerUp" + name, tint);
        var carrier = new SceneObject(runtime, "PowerUp");
        carrier.SetParent(bubble, false);
        var core = Mark(bubble, SpriteShape.Circle, new Vector2(0.4f, 0.4f), Color.White, 0f);
        core.SetParent(carrier, false);
        carrier.AddComponent<BubbleBoardPowerUp>().powerUpDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, PowerUpTypes[colour], pop);
        return bubble;
    }

    private static SceneObject SoapBar(EngineRuntime runtime, int colour)
    {
        var (name, plain, color, tint, _) = Colours[colour];
        var bubble = Disc(runtime, "SoapBar" + name, new Color(0.9f, 0.95f, 1f));
        Mark(bubble, SpriteShape.RoundedRect, new Vector2(0.7f, 0.36f), tint, 0f);
        var replacer = bubble.AddComponent<BubbleBoardReplacer>();
        replacer.smallAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, PowerUpTypes[colour], AnimationType.SoapPop);
        replacer.bigAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.TRIPLE_COMBO, PowerUpTypes[colour], AnimationType.SoapPop);
        replacer.matchColor = color;
        replacer.targetType = plain;
        replacer.ignoredBubbles = [BubbleType.BoxingGlove, BubbleType.Rock, BubbleType.Spike];
        return bubble;
    }

    private static SceneObject Disc(EngineRuntime runtime, string name, Color tint)
    {
        var bubble = new SceneObject(runtime, name) { Tag = ActiveGameArea.BubbleTag };
        var size = GridMetrics.Current.Size;
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(size);
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        BubbleObjectParts.AddBoardParts(bubble, size, breaksInPlace: false);
        return bubble;
    }

    // A shape drawn over the bubble, in bubble sizes, turned by degrees.
    private static SceneObject Mark(SceneObject bubble, SpriteShape shape, Vector2 size, Color tint, float degrees)
    {
        var scale = GridMetrics.Current.Size;
        var mark = new SceneObject(bubble.Runtime, shape.ToString());
        mark.SetParent(bubble, false);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        mark.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, size * scale, cornerRadius: Math.Min(size.X, size.Y) * scale / 4f, name: shape.ToString());
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = 1;
        return mark;
    }
}
