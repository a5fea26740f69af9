using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Looks;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Definitions;

/// <summary>
/// The bubble templates built in code: a kind whose template path has no template yet gets a bubble of its tint
/// in the shared bubble look, one bubble across, named after the kind, and the ceiling's anchors draw the ceiling
/// bar. Richer templates registered earlier at a path are kept.
/// </summary>
public static class BubbleTemplates
{
    public const string SortingLayer = "Default";

    // The transform and twelve parts of the template, the touch trigger added at start and a shot's snap.
    private const int PartCount = 15;

    public static void RegisterMissing(EngineRuntime runtime, BubbleFactory factory)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(factory);
        ObstacleTemplates.RegisterMissing(runtime);
        Game.Gameplay.Board.Obstacles.Gumball.GumballTemplate.Register(runtime);
        foreach (var definition in factory.Bubbles)
        {
            if (string.IsNullOrEmpty(definition.template) || runtime.Templates.Contains(definition.template))
            {
                continue;
            }

            var type = definition.Type;
            var tint = definition.BaseColor;
            var disc = new DiscSprite();
            runtime.Templates.Register(definition.template, () => Build(runtime, type, tint, disc));
        }
    }

    /// <summary>
    /// A child of <paramref name="parent"/> drawing one rounded shape of the board's sorting layer at a local point:
    /// the piece code-built looks are made of.
    /// </summary>
    public static SceneObject AddShape(SceneObject parent, string name, SpriteShape shape, Vector2 size, Color color, int order, Vector2 at = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = new SceneObject(parent.Runtime, name);
        part.SetParent(parent, false);
        part.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, size, cornerRadius: Math.Min(size.X, size.Y) / 4f, name: name);
        renderer.Color = color;
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = order;
        return part;
    }

    private static SceneObject Build(EngineRuntime runtime, BubbleType type, Color tint, DiscSprite disc)
    {
        var bubble = new SceneObject(runtime, type.ToString(), false, PartCount) { Tag = ActiveGameArea.BubbleTag };
        var size = GridMetrics.Current.Size;
        var ceiling = type == BubbleType.Ceiling;
        if (ceiling)
        {
            CeilingLook.AddTo(bubble, size, SortingLayer);
        }
        else
        {
            var renderer = bubble.AddComponent<BubbleRenderer>();
            renderer.Sprite = disc.Of(size);
            renderer.Color = tint;
            renderer.SortingLayerName = SortingLayer;
        }

        // Collider, body, death, fall and score parts, so a board bubble pops, falls and is parked like any other.
        BubbleObjectParts.AddBoardParts(bubble, size, breaksInPlace: ceiling);
        if (!ceiling)
        {
            bubble.AddComponent<HidePictureOnDeath>();
        }

        return bubble;
    }

    /// <summary>One disc for every bubble of a kind while the cell size stays: a shape sprite is never changed.</summary>
    private sealed class DiscSprite
    {
        private Sprite? sprite;

        public Sprite Of(float size)
        {
            if (sprite is null || sprite.Size.X != size)
            {
                sprite = Sprite.Circle(size);
            }

            return sprite;
        }
    }
}
