namespace Game.Core.Frame.Utils;

public static class EnumerableExtensions
{
    /// <summary>Runs the action on every item, in order.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in sequence)
        {
            action(item);
        }
    }
}
