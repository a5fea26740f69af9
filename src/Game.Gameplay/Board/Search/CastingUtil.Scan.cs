using Engine.Maths;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Board.Search;

public static partial class CastingUtil
{
    /// <summary>
    /// The bubbles a power-up at <paramref name="origin"/> reaches, group by group, each bubble at most once per
    /// scan (by the first group, band and scan point that reaches it). Groups and their bubbles are produced lazily
    /// from one shared array, so a scan must be read to its end before the next one starts; enumerating anew runs
    /// the overlap test again.
    /// </summary>
    public static IEnumerable<IEnumerable<SceneObject>> GetBubblesInScan(Vector3 origin, PowerUpScanDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return Scan(origin, definition);
    }

    private static IEnumerable<IEnumerable<SceneObject>> Scan(Vector3 origin, PowerUpScanDefinition definition)
    {
        var bounds = GetScanBounds(origin, definition);
        var results = scanResults;
        var count = Physics2D.OverlapBoxNonAlloc(Center(bounds), Size(bounds), 0f, results, HITTABLE_LAYERS);
        count = FilterTriggers(count);

        // The first count entries are all present here: the overlap test wrote them and no scan cleared them yet.
        Array.Sort<Collider2D>(results!, 0, count, SortingHelper.Collider2DComparer);
        foreach (var group in definition.scanGroups)
        {
            yield return GetObjectsInScanSubset(origin, group.ScanLocations, count);
        }
    }

    private static Bounds GetScanBounds(Vector3 origin, PowerUpScanDefinition definition)
    {
        float minX = 0f, maxX = 0f, minY = 0f, maxY = 0f;
        foreach (var cell in definition.AreaOfEffect)
        {
            minX = MathF.Min(minX, cell.X);
            maxX = MathF.Max(maxX, cell.X);
            minY = MathF.Min(minY, cell.Y);
            maxY = MathF.Max(maxY, cell.Y);
        }

        // y is scaled by the diameter, not the row height: the box is taller than the rows it covers.
        var d = MathUtil.BubbleSize;
        var bounds = new Bounds();
        bounds.SetMinMax(
            new Vector3(origin.X + minX * d - d / 2f, origin.Y + minY * d - d / 2f, 0f),
            new Vector3(origin.X + maxX * d + d / 2f, origin.Y + maxY * d + d / 2f, 0f));
        return bounds;
    }

    private static int FilterTriggers(int count)
    {
        var results = scanResults;
        var i = 0;
        while (i < count)
        {
            if (results[i] is { IsTrigger: true })
            {
                results[i] = results[count - 1];
                count--;
            }
            else
            {
                i++;
            }
        }

        return count;
    }

    private static IEnumerable<SceneObject> GetObjectsInScanSubset(Vector3 origin, Vector2[] locations, int hitCount)
    {
        var index = 0;
        while (index < locations.Length)
        {
            var yBand = locations[index].Y;
            foreach (var hit in ProcessBand(origin, locations, hitCount, yBand, index))
            {
                yield return hit;
            }

            index++;
            while (index < locations.Length && Mathf.Approximately(locations[index].Y, yBand))
            {
                index++;
            }
        }
    }

    private static IEnumerable<SceneObject> ProcessBand(Vector3 origin, Vector2[] locations, int hitCount, float yBand, int locationIndex)
    {
        var d = MathUtil.BubbleSize;
        var rowY = origin.Y + MathUtil.GetRowHeight() * locations[locationIndex].Y;
        var reach = 0.75f * d * (0.75f * d);
        var start = FindHitIndex(hitCount, rowY - d);
        var end = FindHitIndex(hitCount, rowY + d);
        var results = scanResults;
        for (var i = locationIndex; i < locations.Length && Mathf.Approximately(locations[i].Y, yBand); i++)
        {
            var point = new Vector2(origin.X + locations[i].X * d, rowY);
            for (var j = start; j < end; j++)
            {
                var collider = results[j];
                if (collider is not null && MathUtil.SquareDistance(CentreOf(collider), point) < reach)
                {
                    yield return collider.SceneObject;
                    results[j] = null;
                }
            }
        }
    }

    private static int FindHitIndex(int hitCount, float testValue)
    {
        var results = scanResults;
        for (var i = 0; i < hitCount; i++)
        {
            if (results[i] is { } collider && CentreOf(collider).Y >= testValue)
            {
                return i;
            }
        }

        return hitCount;
    }

    private static Vector2 CentreOf(Collider2D collider)
    {
        var position = collider.Transform.Position;
        return new Vector2(position.X + collider.Offset.X, position.Y + collider.Offset.Y);
    }
}
