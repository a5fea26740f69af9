using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Board.Reactions;

/// <summary>
/// The shake displacement of a bubble object: minus its collider offset, so the physics shape stays on the grid.
/// An object without a collider keeps its displacement in a per-engine table instead, so shakes still share it.
/// </summary>
internal static class ShakeOffsets
{
    public static Vector2 Get(Bubble bubble)
    {
        if (bubble.SceneObject?.GetComponent<Collider2D>() is { } collider)
        {
            return -collider.Offset;
        }

        return Table().TryGetValue(bubble, out var displacement) ? displacement : Vector2.Zero;
    }

    /// <summary>Moves the object from its current displacement to <paramref name="displacement"/> around its grid place.</summary>
    public static void MoveTo(Bubble bubble, Vector2 displacement)
    {
        if (bubble.SceneObject is not { } sceneObject)
        {
            return;
        }

        var current = Get(bubble);
        var transform = sceneObject.Transform;
        transform.Position += (Vector3)(displacement - current);
        if (sceneObject.GetComponent<Collider2D>() is { } collider)
        {
            collider.Offset = displacement == Vector2.Zero ? Vector2.Zero : -displacement;
        }
        else if (displacement == Vector2.Zero)
        {
            Table().Remove(bubble);
        }
        else
        {
            Table()[bubble] = displacement;
        }
    }

    private static Dictionary<Bubble, Vector2> Table() => EngineRuntime.Current.GetFeature(static _ => new Displacements());

    private sealed class Displacements() : Dictionary<Bubble, Vector2>(ReferenceEqualityComparer.Instance);
}
