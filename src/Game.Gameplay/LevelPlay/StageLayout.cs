using Engine.Maths;
using Game.Gameplay.Board;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Places the side walls of the board for the screen when the scene's graph initialises it: beside the row's
/// outer bubbles, and as tall as the view times <see cref="wallScale"/>.
/// </summary>
public sealed class StageLayout : InitializableBehaviour
{
    public Camera? gameCamera;
    public SceneObject? background;
    public BoxCollider2D? leftWall;
    public BoxCollider2D? rightWall;
    public float wallScale = 8f;

    public override void Initialize()
    {
        SetWallLocation(leftWall, -1);
        SetWallLocation(rightWall, 1);
    }

    /// <summary>
    /// Puts the wall at (size × half a row, whole bubbles, + its width ÷ 1.5) on the side of
    /// <paramref name="direction"/>; a wall or a configuration that is missing leaves the wall where it is.
    /// </summary>
    public void SetWallLocation(BoxCollider2D? wall, int direction)
    {
        if (wall is null || wall.IsDestroyed || GlobalState.ConfigService?.Config?.bubbles is not { } bubbles)
        {
            return;
        }

        var width = wall.Size.X;
        var x = (bubbles.size * (bubbles.numPerRow / 2) + width / 1.5f) * direction;
        wall.Transform.LocalPosition = new Vector3(x, 0f, -2f);
        var height = gameCamera is { IsDestroyed: false } camera ? camera.OrthographicSize * wallScale : wall.Size.Y;
        wall.Size = new Vector2(width, height);
    }
}
