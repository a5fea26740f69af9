/*
 * Builds the disco ball that RegisterMissing registers as a template: the board parts and the
 * blast controller go on the root, the drawn shapes under its look child. Shape sizes and offsets
 * are fractions of the grid size, so the picture scales with the cell.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Specials;

public static partial class SpecialTemplates
{
    /// <summary>Seconds the disco ball's first group waits after the blast is let go.</summary>
    public const float DISCO_DELAY = 0.1f;

    private static SceneObject DiscoBall(EngineRuntime runtime, Color tint)
    {
        var (root, size) = Root(runtime, BubbleType.DiscoBall);
        BubbleObjectParts.AddBoardParts(root, size, breaksInPlace: false);
        var ball = root.AddComponent<DiscoBallController>();
        ball.powerUpDefinition = PowerUpBlasts.Shipped(PowerUpBlasts.TRIPLE_COMBO, PowerUpType.TripleCombo, AnimationType.DiscoBallPop);
        ball.delayReaction = DISCO_DELAY;

        var look = Look(root);
        Part(look, "Ball", SpriteShape.Circle, new Vector2(size, size), tint, 1);
        var tile = new Vector2(size * 0.2f, size * 0.2f);
        var mirror = BoardColours.DiscoMirror;
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                // An even sum keeps the centre and the four corners, five tiles in all: row 1,
                // column -1 gives 0 and a tile at (-0.25, 0.25) of the size. A corner tile reaches
                // 0.35 on each axis, about 0.495 from the centre, just inside the ball's 0.5
                // radius.
                if ((row + column) % 2 == 0)
                {
                    Part(look, "Tile", SpriteShape.Rect, tile, mirror, 2).Transform.LocalPosition =
                        new Vector3(column * size * 0.25f, row * size * 0.25f, 0f);
                }
            }
        }

        Part(look, "Shine", SpriteShape.Circle, new Vector2(size * 0.18f, size * 0.18f), BoardColours.Light, 3).Transform.LocalPosition =
            new Vector3(-size * 0.22f, size * 0.28f, 0f);
        return root;
    }
}
