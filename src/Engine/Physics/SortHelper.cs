namespace Engine.Physics;

/// <summary>
/// In-place sorting without allocation (the framework's span sort wraps a comparer in a delegate on every call).
/// Keys are unique wherever it is used, so the order is fully determined although heap sort is not stable.
/// </summary>
internal static class SortHelper
{
    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        if (items.Length <= 16)
        {
            InsertionSort(items, comparer);
            return;
        }

        for (var i = items.Length / 2 - 1; i >= 0; i--)
        {
            SiftDown(items, i, items.Length, comparer);
        }

        for (var end = items.Length - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, 0, end, comparer);
        }
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(item, items[j]) < 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private static void SiftDown<T, TComparer>(Span<T> items, int root, int count, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        while (true)
        {
            var child = 2 * root + 1;
            if (child >= count)
            {
                return;
            }

            if (child + 1 < count && comparer.Compare(items[child], items[child + 1]) < 0)
            {
                child++;
            }

            if (comparer.Compare(items[root], items[child]) >= 0)
            {
                return;
            }

            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
