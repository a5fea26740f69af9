using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The templates of the colour-changing obstacles, built in code from simple shapes: a pinwheel of coloured blades,
/// a rounded dice with pips, a boxy TV with a screen and a brown flower pot. Templates registered earlier are kept.
/// </summary>
public static class ColourLooks
{
    public const string PINWHEEL = "Bubbles/Pinwheel";
    public const string DICE = "Bubbles/Dice";
    public const string TV = "Bubbles/TV";
    public const string FLOWER = "Bubbles/Flower";

    /// <summary>The display colour of each colour index: Blue, Red, Yellow, Green, Purple, Pink.</summary>
    public static readonly Color[] IndexTints =
        [Tint(BubbleColor.Blue), Tint(BubbleColor.Red), Tint(BubbleColor.Yellow), Tint(BubbleColor.Green), Tint(BubbleColor.Purple), Tint(BubbleColor.Pink)];

    public static readonly Color Unlit = BoardColours.ColourUnlit;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, PINWHEEL, PinwheelTemplate.Build);
        Register(runtime, DICE, DiceTemplate.Build);
        Register(runtime, TV, TVTemplate.Build);
        Register(runtime, FLOWER, FlowerPotTemplate.Build);
    }

    /// <summary>The display colour of a single colour; grey for none or a colour set.</summary>
    public static Color Tint(BubbleColor color) =>
        BubbleHues.TryGet(color, out var hue) ? hue : Unlit;

    /// <summary>Tints the renderer in the colour's display colour; no renderer, nothing to do.</summary>
    public static void Show(SpriteRenderer? renderer, BubbleColor color)
    {
        if (renderer is not null)
        {
            renderer.Color = ColorIndex.TryPick(IndexTints, color, out var tint) && color != BubbleColor.Rainbow ? tint : Unlit;
        }
    }

    /// <summary>
    /// A board bubble whose colour behaviour comes first, so it hears the node's pop before the death starts and
    /// can still hand the death its effects.
    /// </summary>
    internal static (SceneObject Bubble, T Behaviour) Bubble<T>(EngineRuntime runtime, BubbleType type)
        where T : Component, new()
    {
        var bubble = new SceneObject(runtime, type.ToString()) { Tag = ActiveGameArea.BubbleTag };
        var behaviour = bubble.AddComponent<T>();
        BubbleObjectParts.AddBoardParts(bubble, GridMetrics.Current.Size, breaksInPlace: false);
        return (bubble, behaviour);
    }

    /// <summary>A child shape one bubble across times <paramref name="scale"/>, drawn above the bubble's body.</summary>
    internal static SpriteRenderer Part(SceneObject parent, string name, SpriteShape shape, Vector2 scale, Color tint, int order, float corner = 0f)
    {
        var size = GridMetrics.Current.Size;
        var part = new SceneObject(parent.Runtime, name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, new Vector2(scale.X * size, scale.Y * size), corner * size);
        renderer.Color = tint;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void Register(EngineRuntime runtime, string path, Func<EngineRuntime, SceneObject> build)
    {
        runtime.Templates.RegisterIfMissing(path, () => build(runtime));
    }
}
