namespace Game.Core.Quests.DailyQuest;

// The calendar's weeks and days are walked by their place in key order, never by key.
internal static class DailyQuestTableIndexing
{
    /// <summary>The value at <paramref name="index"/> in key order; null outside the table.</summary>
    public static TValue? ValueAt<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> table, int index)
        where TValue : class
    {
        if (index < 0 || index >= table.Count)
        {
            return null;
        }

        var i = 0;
        foreach (var (_, value) in table)
        {
            if (i++ == index)
            {
                return value;
            }
        }

        return null;
    }
}
