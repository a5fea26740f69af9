/*
 * Forwards each setting and call to the physics world of whichever engine is current at that
 * moment. World is looked up again on every access and the members here hold no state, so a
 * setting stays with the world it was written to and does not follow when EngineRuntime.Current
 * changes. The layer masks are constants and need no engine at all.
 */
namespace Engine.Physics;

/// <summary>The current engine's physics world (<see cref="PhysicsWorld.Of"/>) as static shortcuts for game code.</summary>
public static partial class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The mask of layer 2, which queries skip unless asked for.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but layer 2: the default mask of queries.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// Not cached: two accesses return different worlds if the current engine changes between them.
    /// </summary>
    public static PhysicsWorld World => PhysicsWorld.Of(EngineRuntime.Current);

    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }

    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    public static bool QueriesStartInColliders { get => World.QueriesStartInColliders; set => World.QueriesStartInColliders = value; }

    public static bool AutoSyncTransforms { get => World.AutoSyncTransforms; set => World.AutoSyncTransforms = value; }

    public static int VelocityIterations { get => World.VelocityIterations; set => World.VelocityIterations = value; }

    public static int PositionIterations { get => World.PositionIterations; set => World.PositionIterations = value; }

    public static float BounceThreshold { get => World.BounceThreshold; set => World.BounceThreshold = value; }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    /// <summary>
    /// A mask has one bit per layer: layers 0 and 3 together are (1 &lt;&lt; 0) | (1 &lt;&lt; 3) =
    /// 9.
    /// </summary>
    public static void SetLayerCollisionMask(int layer, int mask) => World.SetLayerCollisionMask(layer, mask);

    public static void SyncTransforms() => World.SyncTransforms();
}
