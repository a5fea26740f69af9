using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Shot.Snapping;

/// <summary>
/// The buffers every snap search of one engine shares: one overlap result array of 16 colliders, the objects a
/// search found, the bubbles a snap joins and touches, the attachment points and their distances, the rope
/// search's candidate list and the bubbles an impact shakes (its reaction copies them). Searches run on the main
/// thread one at a time and each finishes before the next begins.
/// </summary>
internal sealed class SnapScratch
{
    public const int MaxColliders = 16;

    public readonly Collider2D?[] Colliders = new Collider2D?[MaxColliders];
    public readonly List<SceneObject> Nearby = new(MaxColliders);
    public readonly List<SceneObject> Joined = new(MaxColliders);
    public readonly List<Vector2> Points = new(MaxColliders * 6);
    public readonly List<float> Distances = new(MaxColliders * 6);
    public readonly List<Vector2> FindHome = new(64);
    public readonly List<Vector2> Centers = new(MaxColliders);
    public readonly List<Bubble> Impact = new(MaxColliders + 1);

    public static SnapScratch Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new SnapScratch());
}
