namespace Game.Core.Frame.Config;

/// <summary>The bubble grid and the collider scales of shots and walls.</summary>
[Serializable]
public sealed class BubbleConfig
{
    public int numPerRow;

    /// <summary>Bubble diameter in world units.</summary>
    public float size;
    public float shotColliderScale;
    public float touchColliderScale;
    public float ropeShotColliderScale;
    public float wallColliderScale;
    public float ropeWallColliderScale;

    public float GetShotColliderScale(bool isRopeLevel) => isRopeLevel ? ropeShotColliderScale : shotColliderScale;

    public float GetWallColliderScale(bool isRopeLevel) => isRopeLevel ? ropeWallColliderScale : wallColliderScale;

    public float GetShotColliderRadius(bool isRopeLevel) => size * GetShotColliderScale(isRopeLevel) * 0.5f;
}
