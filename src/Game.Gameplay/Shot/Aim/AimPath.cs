using Engine.Maths;
using Game.Gameplay.Board;

namespace Game.Gameplay.Shot.Aim;

/// <summary>
/// The predicted path of a shot: circle casts from the launcher that reflect off the side walls and end on the
/// first board bubble. The point list is reused from one computation to the next, so a frame allocates nothing.
/// </summary>
public sealed class AimPath
{
    /// <summary>The length of every cast.</summary>
    public const float LargeDistanceThatsNotTooLarge = 25f;

    /// <summary>How far each cast starts ahead of its segment start, so it does not begin touching the wall it just left.</summary>
    public const float CirclePhysicsCorrection = 0.01f;

    private readonly List<Vector3> points = new(8);

    /// <summary>The path: the fire location, one point per reflection, and the end point.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public float BubbleSize { get; private set; }

    public float StartingDistance { get; private set; }

    public float ShooterRadius { get; private set; }

    public float ShooterHalfRadius { get; private set; }

    public float HalfBubbleSize { get; private set; }

    public float ThirdBubbleSize { get; private set; }

    public float WallColliderRadius { get; private set; }

    /// <summary>The boss of a boss level: a hit on it reports the contact point and no snap.</summary>
    public SceneObject? Boss { get; set; }

    /// <summary>Derives the radii from the line length, the bubble size and the shot and wall collider scales.</summary>
    public void Configure(float length, float bubbleSize, float shotColliderScale, float wallColliderScale)
    {
        BubbleSize = bubbleSize;
        StartingDistance = length - bubbleSize;
        ShooterRadius = bubbleSize * shotColliderScale * 0.5f;
        ShooterHalfRadius = ShooterRadius * 0.5f;
        HalfBubbleSize = bubbleSize * 0.5f;
        ThirdBubbleSize = bubbleSize / 3f;
        WallColliderRadius = bubbleSize * 0.5f * wallColliderScale;
    }

    /// <summary>Recomputes <see cref="Points"/> from <paramref name="fireLocation"/> along <paramref name="aimDirection"/>.</summary>
    public AimTarget Generate(Vector3 fireLocation, Vector3 aimDirection, AimLineSettings settings)
    {
        var d = new Vector2(aimDirection.X, aimDirection.Y);
        var length = d.Magnitude;
        d = length > 1e-5f ? d / length : Vector2.Zero;
        var remaining = StartingDistance;
        var maxReflections = Math.Max(settings.maxReflections, 0);
        var target = AimTarget.None;

        points.Clear();
        points.Add(fireLocation + (Vector3)(d * (2f * BubbleSize)));
        var index = 0;
        while (remaining > 0f)
        {
            var start = (Vector2)points[index];
            var hit = Physics2D.CircleCast(start + d * CirclePhysicsCorrection, ShooterRadius, d, LargeDistanceThatsNotTooLarge, LayerMasks.LAYER_MASK);
            if (hit.Collider is not { } collider)
            {
                points.Add(start + d * remaining);
                break;
            }

            if (Vector2.Dot(d, hit.Point - start) < 0f)
            {
                break;
            }

            if (collider.Layer == (int)Layers.SceneObjects)
            {
                remaining = MathF.Min(remaining, hit.Distance) - ShooterHalfRadius + ShooterRadius;
                target = IsBoss(collider)
                    ? new AimTarget(true, hit.Point, false)
                    : new AimTarget(true, hit.Centroid, true);
                points.Add(start + d * remaining);
                break;
            }

            if (index == maxReflections)
            {
                remaining = MathF.Min(remaining, hit.Distance) - ShooterHalfRadius;
                points.Add(start + d * remaining);
                break;
            }

            var reflection = CalculateReflectionPoint(start, d, hit);
            points.Add(reflection);
            index++;
            if (Physics2D.OverlapCircle((Vector2)reflection, ThirdBubbleSize, LayerMasks.SCENE_OBJECT_MASK) is not null)
            {
                var back = reflection - (Vector3)(d * HalfBubbleSize);
                points[index] = back;
                target = new AimTarget(true, back, true);
                break;
            }

            d = new Vector2(-d.X, d.Y);
            remaining = settings.reflectionDistance;
        }

        if (points.Count > 0)
        {
            points[0] = fireLocation;
        }

        return target;
    }

    /// <summary>Where a circle of the wall-collider radius touches the wall the cast met (z is 0).</summary>
    public Vector3 CalculateReflectionPoint(Vector2 segmentStart, Vector2 direction, RaycastHit2D hit)
    {
        var side = direction.X >= 0f ? 1f : -1f;
        var x = hit.Centroid.X - side * (WallColliderRadius - ShooterRadius);
        var y = segmentStart.Y + direction.Y * (x - segmentStart.X) / direction.X;
        return new Vector3(x, y, 0f);
    }

    private bool IsBoss(Collider2D collider) =>
        Boss is { } boss && (collider.SceneObject == boss || collider.SceneObject.Transform.IsChildOf(boss.Transform));
}

/// <summary>Where a path ends on a bubble: the predicted shot position and whether the shot would snap there.</summary>
public readonly record struct AimTarget(bool Found, Vector3 Position, bool ShouldSnap)
{
    public static AimTarget None => default;
}
