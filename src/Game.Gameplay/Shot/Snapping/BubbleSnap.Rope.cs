using Engine.Maths;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Shot.Snapping;

// A shot that touches a rope bubble becomes a rope bubble itself, resting where a bubble would touch the nearby
// bubbles, and hangs on ties to them under gravity.
public sealed partial class BubbleSnap
{
    /// <summary>How close to a bubble's centre a resting point may not be, in bubble sizes.</summary>
    private const float BlockedRadiusScale = 0.5f * 1.1f;

    /// <summary>Moves the shot to its resting point, makes it a rope tied to the bubbles around it and completes the snap.</summary>
    public void RopeSnapIntoPlace(SceneObject existingBubble)
    {
        ArgumentNullException.ThrowIfNull(existingBubble);
        FindMeAHome();
        var rope = SceneObject.GetComponent<Rope>() ?? SceneObject.AddComponent<Rope>();
        var model = Model;
        rope.Initialize();

        var scale = ServiceRepository.GetService<ConfigService>()?.Config?.rope.snapRadiusScale ?? 1f;
        var position = Transform.Position;
        var found = new List<SceneObject>(SnapScratch.MaxColliders);
        NearbyBubbles(new Vector2(position.X, position.Y), BubbleSize * scale, found);
        foreach (var bubble in found)
        {
            AttachToBubble(bubble);
            rope.Connect(bubble);
            if (model is not null)
            {
                BubbleModelBehaviour.ModelOf(bubble)?.SnapToBubble(model);
            }
        }

        CompleteSnap(true);
    }

    /// <summary>
    /// Moves the shot to the average of the free points where a bubble would touch two nearby bubbles (or its own
    /// position) around the best of them; stays put when every such point lies inside a bubble.
    /// </summary>
    public void FindMeAHome()
    {
        var s = BubbleSize;
        var position = Transform.Position;
        var p = new Vector2(position.X, position.Y);
        var scratch = SnapScratch.Of(Runtime);
        var candidates = scratch.FindHome;
        var centres = scratch.Centers;
        var nearby = scratch.Nearby;

        NearbyBubbles(p, s, nearby);
        Centres(nearby, centres);
        candidates.Clear();
        GetAllIntersections(centres, centres.Count, s, candidates);
        candidates.Add(p);

        NearbyBubbles(p, 2f * s, nearby);
        Centres(nearby, centres);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (PointInAnyBubble(candidates[i], centres, 0, s))
            {
                candidates.RemoveAt(i);
            }
        }

        if (candidates.Count > 0)
        {
            var best = candidates[GetBestCandidateLocation(candidates)];
            var limit = s * BlockedRadiusScale;
            var sum = Vector2.Zero;
            var count = 0;
            foreach (var candidate in candidates)
            {
                if ((candidate - best).SqrMagnitude < limit * limit)
                {
                    sum += candidate;
                    count++;
                }
            }

            var home = sum / count;
            Transform.Position = new Vector3(home.X, home.Y, 0f);
        }

        candidates.Clear();
        centres.Clear();
        nearby.Clear();
    }

    /// <summary>
    /// The index of the nearest candidate not ahead of the shot along its launch direction, or, when all lie ahead,
    /// the one least ahead; the earlier candidate wins ties, and an empty list gives 0.
    /// </summary>
    public int GetBestCandidateLocation(IReadOnlyList<Vector2> candidates)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var length = launchVelocity.Magnitude;
        var u = length > 1e-5f ? launchVelocity / length : Vector2.Zero;
        var position = Transform.Position;
        var p = new Vector2(position.X, position.Y);
        var bestBehind = -1;
        var bestAhead = -1;
        var behind = float.NegativeInfinity;
        var ahead = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var along = Vector2.Dot(u, candidates[i] - p);
            if (along <= 0f)
            {
                if (along > behind)
                {
                    behind = along;
                    bestBehind = i;
                }
            }
            else if (along < ahead)
            {
                ahead = along;
                bestAhead = i;
            }
        }

        return bestBehind >= 0 ? bestBehind : Math.Max(bestAhead, 0);
    }

    /// <summary>The touching points of every pair (i, j), i &lt; j, of the first <paramref name="count"/> centres, appended in pair order.</summary>
    public static void GetAllIntersections(IReadOnlyList<Vector2> centers, int count, float size, List<Vector2> results)
    {
        ArgumentNullException.ThrowIfNull(centers);
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var n = GetIntersections(centers[i], centers[j], size, out var first, out var second);
                if (n > 0)
                {
                    results.Add(first);
                }

                if (n > 1)
                {
                    results.Add(second);
                }
            }
        }
    }

    /// <summary>
    /// Where a bubble of <paramref name="size"/> would touch both bubbles: one point (the midpoint) when they lie two
    /// sizes apart, none when farther, else two; returns how many.
    /// </summary>
    public static int GetIntersections(Vector2 circle1, Vector2 circle2, float size, out Vector2 first, out Vector2 second)
    {
        var delta = circle1 - circle2;
        var d2 = delta.SqrMagnitude;
        var mid = (circle1 + circle2) / 2f;
        var touching = 4f * size * size;
        first = mid;
        second = default;
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(touching), MathF.Abs(d2)), 8f * float.Epsilon);
        if (MathF.Abs(touching - d2) < tolerance)
        {
            return 1;
        }

        if (d2 > touching)
        {
            first = default;
            return 0;
        }

        var d = MathF.Sqrt(d2);
        if (d <= 0f)
        {
            first = default;
            return 0;
        }

        var h = MathF.Sqrt((size * size) - (d2 / 4f));
        var normal = new Vector2(delta.Y, -delta.X) / d;
        first = mid + normal * h;
        second = mid - normal * h;
        return 2;
    }

    /// <summary>Whether the point lies strictly within 0.55 bubble sizes of a centre from index <paramref name="start"/> on.</summary>
    public static bool PointInAnyBubble(Vector2 point, IReadOnlyList<Vector2> points, int start, float size)
    {
        ArgumentNullException.ThrowIfNull(points);
        var limit = size * BlockedRadiusScale;
        for (var i = start; i < points.Count; i++)
        {
            if ((point - points[i]).SqrMagnitude < limit * limit)
            {
                return true;
            }
        }

        return false;
    }

    private static void Centres(List<SceneObject> objects, List<Vector2> centres)
    {
        centres.Clear();
        foreach (var sceneObject in objects)
        {
            var position = sceneObject.Transform.Position;
            centres.Add(new Vector2(position.X, position.Y));
        }
    }
}
