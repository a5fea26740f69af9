/*
 * RegisterMissing offers the runtime nineteen build functions: one for the fireworks, then a
 * popper, a colour power-up and a soap bar for each index from 0 to 5. Each builder starts from
 * Disc, lays shapes over it with Mark and adds the component that holds its blast definitions. The
 * colour builders take an index into Colours and PowerUpTypes, so both tables must keep the same
 * order.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The templates of the board's power-up bubbles, built in code: fireworks (a dark disc with a white cross), the
/// six line poppers (a white disc with an orange bar pointing its way), the colour power-up bubbles (a disc of
/// their colour with a white core that goes out as they blast) and the soap bars (a bar of their colour on a pale
/// disc). Templates registered earlier at a path are kept.
/// </summary>
public static class PowerUpTemplates
{
    /// <summary>
    /// Prefix of each template path, so the blue power-up is registered at "Bubbles/PowerUpBlue".
    /// </summary>
    public const string FOLDER = "Bubbles/";

    // The six colours in kind order, with their bubble colour bits and display tints.
    private static readonly (string Name, BubbleType Plain, BubbleColor Color, Color Tint, AnimationType Pop)[] Colours =
    [
        ("Blue", BubbleType.Blue, BubbleColor.Blue, BoardColours.BlueHue, AnimationType.BluePop),
        ("Yellow", BubbleType.Yellow, BubbleColor.Yellow, BoardColours.YellowHue, AnimationType.YellowPop),
        ("Red", BubbleType.Red, BubbleColor.Red, BoardColours.RedHue, AnimationType.RedPop),
        ("Green", BubbleType.Green, BubbleColor.Green, BoardColours.GreenHue, AnimationType.GreenPop),
        ("Pink", BubbleType.Pink, BubbleColor.Pink, BoardColours.PinkHue, AnimationType.PinkPop),
        ("Purple", BubbleType.Purple, BubbleColor.Purple, BoardColours.PurpleHue, AnimationType.PurplePop),
    ];

    /// <summary>
    /// Read with the same index as Colours: index 3 must be green in both, or a bubble would show
    /// one colour and blast as another.
    /// </summary>
    private static readonly PowerUpType[] PowerUpTypes =
        [PowerUpType.Blue, PowerUpType.Yellow, PowerUpType.Red, PowerUpType.Green, PowerUpType.Pink, PowerUpType.Purple];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, nameof(BubbleType.Fireworks), () => Fireworks(runtime));
        // One index serves both the six directions and the six colours. Adding it to PopperWest
        // relies on the popper kinds being consecutive in BubbleType and in the order of
        // HexDirection.
        for (var i = 0; i < 6; i++)
        {
            var direction = (BubbleBoardChangeable.HexDirection)i;
            Register(runtime, (BubbleType.PopperWest + i).ToString(), () => Popper(runtime, direction));
            // A for loop has a single i that its lambdas would share, so a builder run after the
            // loop would see 6, past the end of Colours. The copy, like direction above, belongs
            // to one pass.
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
        var bubble = Disc(runtime, nameof(BubbleType.Fireworks), BoardColours.FireworksBubble);
        Mark(bubble, SpriteShape.Rect, new Vector2(0.7f, 0.14f), BoardColours.Light, 0f);
        // The same bar turned a quarter completes the cross.
        Mark(bubble, SpriteShape.Rect, new Vector2(0.7f, 0.14f), BoardColours.Light, 90f);
        bubble.AddComponent<BubbleBoardSuper>().powerUpDefinition =
            PowerUpBlasts.Shipped(PowerUpBlasts.FIREWORKS, PowerUpType.Empty, AnimationType.RainbowPop);
        return bubble;
    }

    private static SceneObject Popper(EngineRuntime runtime, BubbleBoardChangeable.HexDirection direction)
    {
        var bubble = Disc(runtime, (BubbleType.PopperWest + (int)direction).ToString(), BoardColours.PopperBubble);

        // West is 180°, then a sixth of a turn less for each direction on, clockwise.
        var arrow = Mark(bubble, SpriteShape.Capsule, new Vector2(0.6f, 0.18f), BoardColours.PopperArrow, 180f - 60f * (int)direction);
        // This replaces the centred position set by Mark, pushing the bar 0.12 units along its own
        // direction. Direction 0 (180°) puts it at x = -0.12 and direction 3 (0°) at x = +0.12. A
        // capsule looks the same after half a turn, so this offset is what tells opposite
        // directions apart.
        arrow.Transform.LocalPosition = Quaternion.Euler(0f, 0f, 180f - 60f * (int)direction) * new Vector3(0.12f, 0f, -0.01f);
        var changeable = bubble.AddComponent<BubbleBoardChangeable>();
        changeable.possibleDefinitions = PowerUpBlasts.AllLines();
        // The index and the definition below come from the same direction, so the popper starts
        // with the two in agreement.
        changeable.definitionIndex = direction;
        changeable.powerUpDefinition = PowerUpBlasts.Line(direction);
        return bubble;
    }

    private static SceneObject ColourPowerUp(EngineRuntime runtime, int colour)
    {
        var (name, _, _, tint, pop) = Colours[colour];
        var bubble = Disc(runtime, "PowerUp" + name, tint);
        // The power-up component and the white core sit on this child rather than on the bubble,
        // so the carrier can be changed without touching the coloured disc.
        var carrier = new SceneObject(runtime, "PowerUp");
        carrier.SetParent(bubble, false);
        var core = Mark(bubble, SpriteShape.Circle, new Vector2(0.4f, 0.4f), BoardColours.Light, 0f);
        // Mark has already parented the core to the bubble. Passing false keeps its local offset,
        // now measured from the carrier.
        core.SetParent(carrier, false);
        carrier.AddComponent<BubbleBoardPowerUp>().powerUpDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, PowerUpTypes[colour], pop);
        return bubble;
    }

    private static SceneObject SoapBar(EngineRuntime runtime, int colour)
    {
        var (name, plain, color, tint, _) = Colours[colour];
        var bubble = Disc(runtime, "SoapBar" + name, BoardColours.SoapBar);
        Mark(bubble, SpriteShape.RoundedRect, new Vector2(0.7f, 0.36f), tint, 0f);
        var replacer = bubble.AddComponent<BubbleBoardReplacer>();
        // Both definitions share the colour's power-up type and the soap animation; they differ
        // only in the blast they are shipped from.
        replacer.smallAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.SMALL_AREA, PowerUpTypes[colour], AnimationType.SoapPop);
        replacer.bigAreaDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.TRIPLE_COMBO, PowerUpTypes[colour], AnimationType.SoapPop);
        // The replacer needs the colour as a BubbleColor bit and as a plain bubble kind, while its
        // definitions take a PowerUpType. Each is read from the tables because the bit orders of
        // BubbleColor and PowerUpType differ, which rules out a cast.
        replacer.matchColor = color;
        replacer.targetType = plain;
        replacer.ignoredBubbles = [BubbleType.BoxingGlove, BubbleType.Rock, BubbleType.Spike];
        return bubble;
    }

    private static SceneObject Disc(EngineRuntime runtime, string name, Color tint)
    {
        var bubble = new SceneObject(runtime, name) { Tag = ActiveGameArea.BubbleTag };
        // The grid size is read when the builder runs, not when it is registered, so the current
        // metrics decide how large the bubble is.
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
        // The size is a fraction of a bubble and is scaled here in the sprite, leaving the
        // transform's scale alone. The corner radius is a quarter of the shorter side: a 0.7 by
        // 0.36 bar at grid size 1 gets 0.09.
        renderer.Sprite = Sprite.CreateShape(shape, size * scale, cornerRadius: Math.Min(size.X, size.Y) * scale / 4f, name: shape.ToString());
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        // The disc is on the same sorting layer and sets no order of its own, so this order places
        // the mark above it.
        renderer.SortingOrder = 1;
        return mark;
    }
}
