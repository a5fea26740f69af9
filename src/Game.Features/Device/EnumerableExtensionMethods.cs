namespace Game.Features.Device;

public static class EnumerableExtensionMethods
{
    /// <summary>
    /// Shuffles the list in place with the engine's generator: each index in turn swaps with one drawn from the
    /// whole list.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = Engine.Maths.Random.Range(0, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
