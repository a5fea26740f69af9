namespace Game.Core.Frame.Utils;

public static class ListExtensions
{
    /// <summary>Sorts in place by the key, ascending; not stable.</summary>
    public static void SortOn<T, TKey>(this List<T> list, Func<T, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(keySelector);
        var keys = Comparer<TKey>.Default;
        list.Sort((a, b) => keys.Compare(keySelector(a), keySelector(b)));
    }

    /// <summary>Moves <paramref name="item"/> to <paramref name="index"/>, putting what was there where item was.</summary>
    public static void Swap<T>(this IList<T> list, T item, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        var from = list.IndexOf(item);
        if (from < 0 || from == index)
        {
            return;
        }

        list[from] = list[index];
        list[index] = item;
    }

    /// <summary>Adds the item unless the list holds it already; true when it was added.</summary>
    public static bool TryAdd<T>(this ICollection<T> list, T item)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Contains(item))
        {
            return false;
        }

        list.Add(item);
        return true;
    }
}
