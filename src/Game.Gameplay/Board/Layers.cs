namespace Game.Gameplay.Board;

/// <summary>Physics layers of the level scene; a mask is the sum of <c>1 &lt;&lt; layer</c> over its layers.</summary>
public enum Layers
{
    Default = 0,
    TransparentFX = 1,
    IgnoreRayCast = 2,
    Water = 4,
    UI = 5,
    FallingObjects = 8,
    Walls = 9,
    SceneObjects = 10,
    CullingBoundary = 11,
    GameviewBoundary = 12,
    ShooterWallOnly = 13,
    Shooter = 23,
    LowPhysics = 24,
    ShooterIgnore = 25,
    PreviewRendering = 30,
    TopUI = 31,
}

/// <summary>The layer masks the shot, the aim line and the camera use.</summary>
public static class LayerMasks
{
    public const int WALL_MASK = 1 << (int)Layers.Walls;
    public const int SCENE_OBJECT_MASK = 1 << (int)Layers.SceneObjects;
    public const int LAYER_MASK = WALL_MASK | SCENE_OBJECT_MASK;

    /// <summary>What a flying shot snaps against: walls, board bubbles and bubbles made inactive.</summary>
    public const int SNAP_MASK = LAYER_MASK | 1 << (int)Layers.LowPhysics;

    /// <summary>What the camera looks for: board bubbles, also those the shot ignores.</summary>
    public const int CAMERA_MASK = SCENE_OBJECT_MASK | 1 << (int)Layers.ShooterIgnore;
}
