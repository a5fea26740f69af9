namespace Game.Core.Collectables;

/// <summary>The player's collectables progress, an entry of its own: pieces owned per item and each set's state.</summary>
public sealed partial class CollectablesState : PersistableStateHandler
{
    private const string ItemsKey = "items";
    private const string SetsKey = "sets";

    private readonly Dictionary<string, CollectablesItem> items = [];
    private readonly Dictionary<string, CollectablesSet> sets = [];

    /// <summary>The item's record, made in "items" on first use.</summary>
    public CollectablesItem GetItem(string id) => GetOrCreate(items, ItemsKey, id);

    /// <summary>The set's record, made in "sets" on first use.</summary>
    public CollectablesSet GetSet(string id) => GetOrCreate(sets, SetsKey, id);

    /// <summary>Forgets the item's record, so its pieces count again from 0.</summary>
    public void DeleteItem(string id)
    {
        items.Remove(id);
        if (GetOrCreateStateContainer(ItemsKey).Remove(id))
        {
            NotifyListenersCallback(null);
        }
    }

    /// <summary>Stored data replaces the dictionary: records bound to the old one are dropped.</summary>
    public override void recover(string key, int storedVersion, object? blob)
    {
        items.Clear();
        sets.Clear();
        base.recover(key, storedVersion, blob);
    }
}

/// <summary>The pieces owned of one item.</summary>
public sealed partial class CollectablesItem : StateHandler
{
    [StateValue("quantity", Lax = true)] public partial long quantity { get; set; }
}

/// <summary>One set's state and the time it first surfaced.</summary>
public sealed partial class CollectablesSet : StateHandler
{
    private const string StateKey = "currentState";
    private const string SurfacedAtKey = "surfacedAt";

    /// <summary>Unix seconds of the first surfacing; once stamped it stays.</summary>
    public long surfacedAt
    {
        get => StoredValue.Read(this, SurfacedAtKey, 0L);
        set
        {
            if (surfacedAt == 0)
            {
                SetValue(SurfacedAtKey, value, save: true);
            }
        }
    }

    public CollectablesSetState currentState
    {
        get => (CollectablesSetState)StoredValue.Read(this, StateKey, 0L);
        set
        {
            if (value == CollectablesSetState.Surfaced && currentState == CollectablesSetState.Locked)
            {
                surfacedAt = DateTimeUtil.GetUnixTime();
            }

            SetValue(StateKey, (long)value, save: true);
        }
    }
}
