/*
 * Builds the flower pot template from a stem, a pot and a flower head, placed in fractions of the
 * bubble size. It attaches no animator, so the reveal shows through the renderer handed to
 * FlowerPotController.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>The flower pot's look: a brown pot with a green stem, and a flower head hidden until a match reveals its colour.</summary>
public static class FlowerPotTemplate
{
    public const string FLOWER = "Flower";

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (bubble, pot) = ColourLooks.Bubble<FlowerPotController>(runtime, BubbleType.Flower);
        var stem = ColourLooks.Part(bubble, "Stem", SpriteShape.Rect, new Vector2(0.08f, 0.4f), BoardColours.FlowerStem, 0);
        // In bubble sizes the stem spans -0.1 to 0.3 and the pot's top is at 0.05, so the pot,
        // drawn above, covers the stem's foot.
        stem.Transform.LocalPosition = new Vector3(0f, 0.1f * Size, 0f);
        var body = ColourLooks.Part(bubble, "Pot", SpriteShape.RoundedRect, new Vector2(0.7f, 0.5f), BoardColours.FlowerPot, 1, corner: 0.1f);
        body.Transform.LocalPosition = new Vector3(0f, -0.2f * Size, 0f);
        var flower = ColourLooks.Part(bubble, FLOWER, SpriteShape.Circle, new Vector2(0.42f, 0.42f), ColourLooks.Unlit, 2);
        flower.Transform.LocalPosition = new Vector3(0f, 0.25f * Size, 0f);
        // FlowerPotController.OnMatch switches this object on and tints it.
        flower.SceneObject.SetActive(false);
        pot.flower = flower;
        return bubble;
    }

    private static float Size => Game.Core.Board.Grid.GridMetrics.Current.Size;
}
