using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Definitions;

/// <summary>
/// The scout's template, built in code: a board bubble of its own shape, told apart from colour bubbles at a glance.
/// A template registered earlier at its path is kept.
/// </summary>
public static class ObstacleTemplates
{
    public const string SCOUT = "Bubbles/Scout";

    private static readonly Color White = BoardColours.ObstacleWhite;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, SCOUT, Scout);
    }

    private static void Register(EngineRuntime runtime, string path, Func<EngineRuntime, SceneObject> build)
    {
        runtime.Templates.RegisterIfMissing(path, () => build(runtime));
    }

    // A sand-coloured scout with a green cap and two eyes; it has no colour to match.
    private static SceneObject Scout(EngineRuntime runtime)
    {
        var size = GridMetrics.Current.Size;
        var scout = Body(runtime, BubbleType.Scout, Sprite.Circle(size), BoardColours.ScoutSkin);
        Part(scout, "Cap", SpriteShape.RoundedRect, new Vector2(0.6f, 0.22f) * size, new Vector2(0f, 0.3f) * size, 0f, BoardColours.ScoutCap);
        Part(scout, "LeftEye", SpriteShape.Circle, new Vector2(0.12f, 0.12f) * size, new Vector2(-0.15f, 0.02f) * size, 0f, BoardColours.ScoutEye);
        Part(scout, "RightEye", SpriteShape.Circle, new Vector2(0.12f, 0.12f) * size, new Vector2(0.15f, 0.02f) * size, 0f, BoardColours.ScoutEye);
        BubbleObjectParts.AddBoardParts(scout, size, breaksInPlace: false);
        return scout;
    }

    // A disc of its cycle's colour with four white blades.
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
