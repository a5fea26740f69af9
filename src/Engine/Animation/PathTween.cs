/*
 * Moves a transform along a path whose first point is known only once the tween starts. The
 * constructor leaves slot 0 free, CaptureStart fills it, and each Apply picks a segment and blends
 * the points around it. The loop index is ignored, so incremental loops replay the same path.
 */
namespace Engine.Animation;

/// <summary>
/// Moves a transform's world position along a smooth curve (Catmull-Rom) from where it starts through each
/// waypoint in turn, each segment taking an equal share of the time.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] points;

    public PathTween(TweenManager manager, Transform transform, Vector3[] waypoints, float duration)
        : base(manager, duration)
    {
        if (waypoints.Length == 0)
        {
            throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        }

        this.transform = transform;
        points = new Vector3[waypoints.Length + 1];
        Array.Copy(waypoints, 0, points, 1, waypoints.Length);
    }

    private protected override object? DefaultTarget => transform;

    private protected override bool TargetsAlive => !transform.IsDestroyed;

    private protected override void CaptureStart() => points[0] = transform.Position;

    private protected override void ApplyFrom() =>
        throw new InvalidOperationException("A path tween always starts from where its object is.");

    private protected override void Apply(float eased, int loopIndex)
    {
        var segments = points.Length - 1;
        // Eases that overshoot are held at the ends of the path.
        var u = Math.Clamp(eased, 0f, 1f) * segments;
        // Full progress stays in the last segment: with 3 waypoints, eased 1 gives u = 3, i = 2
        // and t = 1, landing on points[3].
        var i = Math.Min((int)MathF.Floor(u), segments - 1);
        var t = u - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, segments)];
        var t2 = t * t;
        var t3 = t2 * t;
        transform.Position = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
