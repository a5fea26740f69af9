using Engine.Maths;
using Game.Gameplay.Board;

namespace Game.Gameplay.Shot.Snapping;

/// <summary>
/// Finds the grid place a bubble at this object's position should take: the free point one bubble size from a
/// nearby bubble, at a multiple of 60 degrees, nearest to where the bubble was one physics step earlier.
/// </summary>
public partial class SnapToGrid : Behaviour
{
    /// <summary>Walls, board bubbles and board bubbles made inactive; not the bubbles the shot ignores.</summary>
    public const int MASK_BUBBLES = LayerMasks.SNAP_MASK;

    public const string BubbleTag = "Bubble";

    // Exact values, so that mirror-image points lie at exactly equal distances.
    private static readonly float[] Cosines = [1f, 0.5f, -0.5f, -1f, -0.5f, 0.5f];
    private static readonly float[] Sines = [0f, 0.8660254f, 0.8660254f, 0f, -0.8660254f, -0.8660254f];

    protected Rigidbody2D? rb;

    /// <summary>The bubble diameter of the configuration.</summary>
    protected static BubbleConfig? Bubbles => ServiceRepository.GetService<ConfigService>()?.Config?.bubbles;

    protected float BubbleSize => Bubbles?.size ?? 0f;

    /// <summary>The place a bubble at the current position should take on the board (z 0).</summary>
    public Vector3 GetAdjustedPosition()
    {
        var position = Transform.Position;
        var p = new Vector2(position.X, position.Y);
        var size = BubbleSize;
        var scratch = SnapScratch.Of(Runtime);
        var nearby = scratch.Nearby;
        NearbyBubbles(p, size, nearby);
        var q = rb is { } body ? p - body.Velocity * Runtime.Clock.FixedDeltaTime : p;

        var points = scratch.Points;
        var distances = scratch.Distances;
        GetAttachmentPoints(nearby, size, points);
        SortByDistance(points, distances, q);
        nearby.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            if (CanPlaceAtLocation(points[i]))
            {
                var free = points[i];
                points.Clear();
                return new Vector3(free.X, free.Y, 0f);
            }
        }

        points.Clear();
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the objects of the bubbles one overlap test finds around the location:
    /// solid colliders of other objects tagged "Bubble". Only the first 16 colliders of the test are seen.
    /// </summary>
    public void NearbyBubbles(Vector2 location, float radius, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var buffer = SnapScratch.Of(Runtime).Colliders;
        var count = PhysicsWorld.Of(Runtime).OverlapCircleNonAlloc(location, radius, buffer, MASK_BUBBLES);
        for (var i = 0; i < count; i++)
        {
            var collider = buffer[i]!;
            buffer[i] = null;
            if (!collider.IsTrigger && !IsOwn(collider) && collider.SceneObject.CompareTag(BubbleTag))
            {
                results.Add(collider.SceneObject);
            }
        }
    }

    /// <summary>The bubbles within one bubble size of the location.</summary>
    public void NearbyBubbles(Vector2 location, List<SceneObject> results) => NearbyBubbles(location, BubbleSize, results);

    /// <summary>
    /// For each bubble in turn, the six points one bubble size from its centre at k × 60 degrees, k = 0 to 5,
    /// counter-clockwise from the positive x axis.
    /// </summary>
    public static void GetAttachmentPoints(IReadOnlyList<SceneObject> bubbles, float size, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        for (var b = 0; b < bubbles.Count; b++)
        {
            var centre = bubbles[b].Transform.Position;
            for (var k = 0; k < 6; k++)
            {
                points.Add(new Vector2(centre.X + size * Cosines[k], centre.Y + size * Sines[k]));
            }
        }
    }

    /// <summary>True when no solid collider of another object lies within a quarter bubble size of the location.</summary>
    public bool CanPlaceAtLocation(Vector2 location)
    {
        var buffer = SnapScratch.Of(Runtime).Colliders;
        var count = PhysicsWorld.Of(Runtime).OverlapCircleNonAlloc(location, BubbleSize * 0.25f, buffer, MASK_BUBBLES);
        var free = true;
        for (var i = 0; i < count; i++)
        {
            if (!buffer[i]!.IsTrigger && !IsOwn(buffer[i]!))
            {
                free = false;
            }

            buffer[i] = null;
        }

        return free;
    }

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    /// <summary>Whether the collider is this object's or one of its children's.</summary>
    protected bool IsOwn(Collider2D collider) =>
        collider.Transform.IsChildOf(Transform);

    // A stable insertion sort: points at equal distances keep the order they were generated in.
    private static void SortByDistance(List<Vector2> points, List<float> distances, Vector2 reference)
    {
        distances.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var distance = (point - reference).SqrMagnitude;
            var j = i;
            while (j > 0 && distances[j - 1] > distance)
            {
                j--;
            }

            distances.Insert(j, distance);
            points.RemoveAt(i);
            points.Insert(j, point);
        }

        distances.Clear();
    }
}
