using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Shot.Snapping;

namespace Game.TestSupport;

/// <summary>The fixed parts of a board a test plays on without the level scene.</summary>
public sealed partial class GameTestHost
{
    /// <summary>
    /// Two walls, one unit thick and 40 high, whose inner faces stand at x = ±<paramref name="face"/>: tagged,
    /// layered and bouncing as the level's own walls.
    /// </summary>
    public GameTestHost WithSideWalls(float face)
    {
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var wall = new SceneObject(Runtime, "Wall") { Layer = (int)Layers.Walls, Tag = BubbleSnap.WallTag };
            wall.Transform.Position = new Vector2(side * (face + 0.5f), 0f);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 40f);
            ShotPhysics.MakeWall(box);
        }

        return this;
    }
}
