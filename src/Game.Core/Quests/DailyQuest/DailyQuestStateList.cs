namespace Game.Core.Quests.DailyQuest;

/// <summary>
/// A record holding numbered child records under their index as text ("0", "1", …), each built on first use and
/// kept; a child's changes reach this record's listeners.
/// </summary>
public abstract class DailyQuestStateList<TChild> : StateHandler, IEnumerable<TChild>
    where TChild : StateHandler, new()
{
    private readonly Dictionary<int, TChild> cache = [];

    /// <summary>The child at <paramref name="index"/>, built and bound on first use.</summary>
    public TChild this[int index]
    {
        get
        {
            if (!cache.TryGetValue(index, out var child))
            {
                var key = index.ToString(CultureInfo.InvariantCulture);
                child = BuildStateHandlerWithKeyAndCallback<TChild>(key, ChildTree.For(state, key, GetType()), NotifyListenersCallback);
                cache[index] = child;
            }

            return child;
        }
    }

    /// <summary>Binds to the record's dictionary; the children already built move onto it.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        foreach (var child in cache.Values)
        {
            child.Initialize(ChildTree.For(state, child.Key!, GetType()));
        }
    }

    /// <summary>The children of index 0 … n−1, n being how many were built when the walk starts; it cannot be reset.</summary>
    public IEnumerator<TChild> GetEnumerator()
    {
        var count = cache.Count;
        for (var i = 0; i < count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
