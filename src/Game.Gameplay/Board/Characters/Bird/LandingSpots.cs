using Engine.Maths;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// Where the rescued birds land: spots along the upper half of an ellipse, from its right end to its left end,
/// each shifted by a random share of the angular step, dealt out to the birds at random.
/// </summary>
public static class LandingSpots
{
    /// <summary>
    /// <paramref name="count"/> spots around <paramref name="center"/>: spot i at angle π·i/max(count−1, 1) plus a
    /// uniform shift within ±<paramref name="spread"/> of that step, at z 1. Draws one random value per spot.
    /// </summary>
    public static List<Vector3> Spread(Vector3 center, int count, float majorRadius, float minorRadius, float spread)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var step = MathF.PI / Math.Max(count - 1, 1);
        var shift = step * spread;
        var spots = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = (step * i) + Engine.Maths.Random.Range(-shift, shift);
            spots.Add(new Vector3(center.X + (majorRadius * MathF.Cos(angle)), center.Y + (minorRadius * MathF.Sin(angle)), 1f));
        }

        return spots;
    }

    /// <summary>
    /// Deals the spots out: for k from the last bird down to the first, bird k takes a random one of the first k spots
    /// still free (the only one left when k is 0), so the last free spot is never taken while others remain. Returns,
    /// for each bird, the index of its spot in <paramref name="spots"/>.
    /// </summary>
    public static int[] Assign(IReadOnlyList<Vector3> spots)
    {
        ArgumentNullException.ThrowIfNull(spots);
        var free = new List<int>(spots.Count);
        for (var i = 0; i < spots.Count; i++)
        {
            free.Add(i);
        }

        var taken = new int[spots.Count];
        for (var k = spots.Count - 1; k >= 0; k--)
        {
            var pick = k == 0 ? 0 : Engine.Maths.Random.Range(0, k);
            taken[k] = free[pick];
            free.RemoveAt(pick);
        }

        return taken;
    }
}
