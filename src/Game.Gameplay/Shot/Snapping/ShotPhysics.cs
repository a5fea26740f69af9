using Game.Gameplay.Board;

namespace Game.Gameplay.Shot.Snapping;

/// <summary>
/// The layer matrix a level needs for its shots: a flying shot's wall-only child meets nothing but the walls, and
/// the shot itself meets the board bubbles but neither the walls nor other shots, so that it bounces at the
/// wall-collider radius the aim line assumes.
/// </summary>
public static class ShotPhysics
{
    /// <summary>What a flying shot's own collider meets: board bubbles, active or not, and the leaves' shot sensors.</summary>
    public const int ShooterMask = 1 << (int)Layers.SceneObjects | 1 << (int)Layers.LowPhysics | 1 << (int)Layers.Water;

    /// <summary>Sets the layer rows of the shot and its wall-only child in the engine's world.</summary>
    public static void Configure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = PhysicsWorld.Of(runtime);
        world.SetLayerCollisionMask((int)Layers.ShooterWallOnly, LayerMasks.WALL_MASK);
        world.SetLayerCollisionMask((int)Layers.Shooter, ShooterMask);
    }

    /// <summary>The engine's material of a perfect, frictionless bounce, for the walls and the shot's wall collider.</summary>
    public static PhysicsMaterial2D WallMaterial(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new WallBounce()).Material;
    }

    /// <summary>Gives a wall collider the bouncing material.</summary>
    public static void MakeWall(Collider2D wall)
    {
        ArgumentNullException.ThrowIfNull(wall);
        wall.SharedMaterial = WallMaterial(wall.SceneObject.Runtime);
    }

    private sealed class WallBounce
    {
        public readonly PhysicsMaterial2D Material = new("Wall") { Bounciness = 1f, Friction = 0f };
    }
}
