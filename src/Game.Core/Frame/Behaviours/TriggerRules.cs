using Engine.Physics;

namespace Game.Core.Frame.Behaviours;

internal static class TriggerRules
{
    /// <summary>
    /// Whether a collider leaving a trigger really moved out, rather than being disabled or deactivated (the engine
    /// raises an exit for both).
    /// </summary>
    public static bool LeftOnItsOwn(Collider2D other) =>
        !other.IsDestroyed && other.Enabled && other.SceneObject.ActiveSelf && other.SceneObject.ActiveInHierarchy;
}
