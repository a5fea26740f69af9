using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Board.Area;
using Game.Board.Cycles.StandIns;
using Game.Board.Grid;
using Game.Board.Objects;

namespace Game.Board.Definitions;

/// <summary>
/// The templates of the scout, the pinwheel and the dice, built in code: board bubbles of their own shapes, told
/// apart from colour bubbles at a glance. The pinwheel and the dice carry the colour-changing stand-ins, whose
/// colour shows as the tint of the body. Templates registered earlier at a path are kept.
/// </summary>
public static class ObstacleTemplates
{
    public const string SCOUT = "Bubbles/Scout";
    public const string PINWHEEL = "Bubbles/Pinwheel";
    public const string DICE = "Bubbles/Dice";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, SCOUT, Scout);
        Register(runtime, PINWHEEL, Pinwheel);
        Register(runtime, DICE, Dice);
    }

    private static void Register(EngineRuntime runtime, string path, Func<EngineRuntime, SceneObject> build)
    {
        if (!runtime.Templates.Contains(path))
        {
            runtime.Templates.Register(path, () => build(runtime));
        }
    }

    // A sand-coloured scout with a green cap and two eyes; it has no colour to match.
    private static SceneObject Scout(EngineRuntime runtime)
    {
        var size = GridMetrics.Current.Size;
        var scout = Body(runtime, BubbleType.Scout, Sprite.Circle(size), new Color(0.93f, 0.82f, 0.6f, 1f));
        Part(scout, "Cap", SpriteShape.RoundedRect, new Vector2(0.6f, 0.22f) * size, new Vector2(0f, 0.3f) * size, 0f, new Color(0.15f, 0.45f, 0.2f, 1f));
        Part(scout, "LeftEye", SpriteShape.Circle, new Vector2(0.12f, 0.12f) * size, new Vector2(-0.15f, 0.02f) * size, 0f, new Color(0.1f, 0.1f, 0.1f, 1f));
        Part(scout, "RightEye", SpriteShape.Circle, new Vector2(0.12f, 0.12f) * size, new Vector2(0.15f, 0.02f) * size, 0f, new Color(0.1f, 0.1f, 0.1f, 1f));
        BubbleObjectParts.AddBoardParts(scout, size, breaksInPlace: false);
        return scout;
    }

    // A disc of its cycle's colour with four white blades.
    private static SceneObject Pinwheel(EngineRuntime runtime)
    {
        var size = GridMetrics.Current.Size;
        var pinwheel = Body(runtime, BubbleType.Pinwheel, Sprite.Circle(size), ObstacleLook.TintOf(BubbleColor.None));
        var blade = new Vector2(0.8f, 0.14f) * size;
        Part(pinwheel, "BladesA", SpriteShape.RoundedRect, blade, Vector2.Zero, 45f, White);
        Part(pinwheel, "BladesB", SpriteShape.RoundedRect, blade, Vector2.Zero, -45f, White);
        pinwheel.AddComponent<PinwheelStandIn>();
        BubbleObjectParts.AddBoardParts(pinwheel, size, breaksInPlace: false);
        return pinwheel;
    }

    // A rounded square of its colour with five white pips.
    private static SceneObject Dice(EngineRuntime runtime)
    {
        var size = GridMetrics.Current.Size;
        var body = Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(0.86f, 0.86f) * size, cornerRadius: 0.18f * size, name: "Dice");
        var dice = Body(runtime, BubbleType.Dice, body, ObstacleLook.TintOf(BubbleColor.None));
        var pip = new Vector2(0.14f, 0.14f) * size;
        Vector2[] at = [new(0f, 0f), new(-0.22f, -0.22f), new(0.22f, 0.22f), new(-0.22f, 0.22f), new(0.22f, -0.22f)];
        for (var i = 0; i < at.Length; i++)
        {
            Part(dice, $"Pip{i}", SpriteShape.Circle, pip, at[i] * size, 0f, White);
        }

        dice.AddComponent<DiceStandIn>();
        BubbleObjectParts.AddBoardParts(dice, size, breaksInPlace: false);
        return dice;
    }

    private static SceneObject Body(EngineRuntime runtime, BubbleType type, Sprite sprite, Color tint)
    {
        var bubble = new SceneObject(runtime, type.ToString()) { Tag = ActiveGameArea.BubbleTag };
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        return bubble;
    }

    private static void Part(SceneObject parent, string name, SpriteShape shape, Vector2 size, Vector2 at, float degrees, Color color)
    {
        var part = new SceneObject(parent.Runtime, name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        part.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, size, cornerRadius: Math.Min(size.X, size.Y) / 2f, name: name);
        renderer.Color = color;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = 1;
    }
}
