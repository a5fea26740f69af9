/*
 * Joins definitions, indexed by id from JSON, with the player's stored counts and set states, and
 * moves sets from locked through surfaced and completed to collected. The constructor only
 * subscribes; the SDK's start event builds the state and requests the asset, and Load fills the
 * indexes and opens the first sets. Collect adds pieces and may complete a set, which frees a slot
 * that SurfaceNewSets fills at once; CollectSet then uses up the pieces. The definitions stay when
 * the player changes, but the state object is replaced, so read State afresh rather than holding
 * on to it.
 */
namespace Game.Core.Collectables;

/// <summary>
/// The collectables service over the "CollectableItems" asset and the player's stored progress. It starts with
/// the game-services SDK, then surfaces sets whenever the player's highest level grows, a set completes or the
/// player behind the state changes.
/// </summary>
public sealed partial class Collectables : CollectablesService
{
    public const string AssetPath = "CollectableItems";
    private const string LogTag = "Collectables";

    /// <summary>
    /// Captured at construction, so handlers that run later still use this engine's bus and log,
    /// whichever engine is current by then.
    /// </summary>
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, CollectableSetInfo> sets = [];
    private readonly Dictionary<string, CollectableItemInfo> items = [];
    /// <summary>
    /// Scratch list for a roll with one entry per piece, so an id missing two pieces stands in it
    /// twice.
    /// </summary>
    private readonly List<string> rollChoices = [];
    private readonly List<string> itemsToClear = [];
    private readonly Action onRundleInitialized;
    private readonly Action onMaxLevelIncreased;
    private readonly Action onUserStateChanged;
    private CollectablesState? state;

    public Collectables()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onMaxLevelIncreased = SurfaceNewSets;
        onUserStateChanged = OnUserStateChanged;
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>True once the definitions have been read.</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// Built on first use, since a caller may ask before the SDK has started; OnRundleInitialized
    /// then replaces it.
    /// </summary>
    public CollectablesState State => state ??= NewState();

    public IReadOnlyList<SetInfo> Sets => sets.Keys.Select(GetSetInfo).ToList();

    /// <summary>Looked at every second by the map's badge, so it walks the sets without making a list.</summary>
    public bool AnySetCompleted
    {
        get
        {
            foreach (var set in sets.Values)
            {
                if (StateOf(set) == CollectablesSetState.Completed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public IEnumerable<string> SetKeys => sets.Keys;

    public IEnumerable<string> ItemKeys => items.Keys;

    /// <summary>
    /// Evaluated again at each enumeration, so it follows state changes; copy it before changing
    /// states inside a loop.
    /// </summary>
    public IEnumerable<CollectableSetInfo> SurfacedSets => sets.Values.Where(s => StateOf(s) == CollectablesSetState.Surfaced);

    public ItemInfo GetItemInfo(string name) => new(items[name], State.GetItem(name));

    public SetInfo GetSetInfo(string name) => new(sets[name], State.GetSet(name), GetItemInfo);

    public bool IsValidSetID(string setID) => setID is not null && sets.ContainsKey(setID);

    public bool IsValidItemID(string itemID) => itemID is not null && items.ContainsKey(itemID);

    public bool SetsAvailable() => SurfacedSets.Any();

    /// <summary>
    /// Reads the definitions and surfaces sets. Ids are unique in a usable asset: one with a repeated id, or one
    /// that does not parse, is refused with an error and leaves no sets at all.
    /// </summary>
    public void Load(string json)
    {
        CollectablesInfo? info = null;
        try
        {
            info = JsonUtility.FromJson<CollectablesInfo>(json);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            runtime.Log.Error(LogTag, $"\"{AssetPath}\" does not parse: {e.Message}");
        }

        sets.Clear();
        items.Clear();
        // TryIndex stops at the first repeat with part of the asset already indexed, hence the
        // second clearing.
        if (info is not null && !TryIndex(info))
        {
            sets.Clear();
            items.Clear();
        }

        // A refused asset also counts as loaded, just with no sets. The event goes out before sets
        // surface, so its listeners can register reward names ahead of the TaskStartedEvents that
        // this load causes.
        Loaded = true;
        EventBus.Of(runtime).Dispatch(new CollectablesLoadedEvent());
        SurfaceNewSets();
    }

    public void SurfaceNewSets()
    {
        // Slots left: with a limit of 3 and one set surfaced, 2 are free. Completed sets hold no
        // slot. A limit below the number already surfaced gives a negative result, which surfaces
        // nothing and withdraws nothing.
        var free = (GlobalState.ConfigService?.Config?.collectables.maxSurfacedSets ?? 3) - SurfacedSets.Count();
        if (free < 1)
        {
            return;
        }

        var level = GlobalState.User?.maxLevel ?? 1;
        // Only locked sets qualify, so a completed or collected one is not surfaced again here.
        // The list fixes the candidates before states change, and shuffling it makes Take a random
        // pick.
        var candidates = sets.Values.Where(s => StateOf(s) == CollectablesSetState.Locked && s.MinimumLevel <= level).ToList();
        Game.Core.Frame.Randomization.Shuffle.FisherYates(candidates);
        var bus = EventBus.Of(runtime);
        foreach (var set in candidates.Take(free))
        {
            State.GetSet(set.ID).currentState = CollectablesSetState.Surfaced;
            bus.Dispatch(new TaskStartedEvent(set.ID, TaskType.CollectionSet));
            foreach (var item in set.Items)
            {
                bus.Dispatch(new TaskStartedEvent(item, TaskType.CollectionItem));
            }
        }
    }

    public void Collect(string itemID, int quantity)
    {
        if (itemID is null || !items.TryGetValue(itemID, out var info))
        {
            return;
        }

        // Pieces count only while a surfaced set holds the item; otherwise they are dropped. If
        // several surfaced sets share it, the first one found gets the progress.
        var set = SurfacedSets.FirstOrDefault(s => s.Items.Contains(itemID));
        if (set is null)
        {
            return;
        }

        var stored = State.GetItem(itemID);
        stored.quantity += quantity;
        var bus = EventBus.Of(runtime);
        bus.Dispatch(new TaskProgressEvent(set.ID, TaskType.CollectionSet));
        bus.Dispatch(new TaskProgressEvent(itemID, TaskType.CollectionItem));
        // Only an item that has reached its own quantity can finish the set. With 3 needed, going
        // from 1 to 2 returns here, while going from 2 to 3 checks the set's items.
        if (stored.quantity < info.Quantity || !set.Items.All(id => GetItemInfo(id).Complete))
        {
            return;
        }

        State.GetSet(set.ID).currentState = CollectablesSetState.Completed;
        SurfaceNewSets();
    }

    public void CollectSet(string setID)
    {
        var set = State.GetSet(setID);
        if (set.currentState != CollectablesSetState.Completed)
        {
            return;
        }

        // Marked before anything is dispatched, so a second call, even from a listener, stops at
        // the check above.
        set.currentState = CollectablesSetState.Collected;
        var bus = EventBus.Of(runtime);
        // The counts are reported while they still exist; deletion waits until the loop is over.
        foreach (var item in GetSetInfo(setID).Items)
        {
            bus.Dispatch(new ConsumableUsedEvent(item.ID, item.CurrentQuantity));
            itemsToClear.Add(item.ID);
        }

        ClearFinishedItems();
    }

    public void ForceCollectSet(string setID)
    {
        var set = State.GetSet(setID);
        if (set.currentState == CollectablesSetState.Collected)
        {
            return;
        }

        // Gets past CollectSet's check from any earlier state, even locked, so missing pieces do
        // not matter.
        set.currentState = CollectablesSetState.Completed;
        CollectSet(setID);
    }

    public void ForceClearSetItems(string setID)
    {
        itemsToClear.AddRange(GetSetInfo(setID).Items.Select(i => i.ID));
        ClearFinishedItems();
    }

    public void ClearFinishedItems()
    {
        foreach (var id in itemsToClear)
        {
            State.DeleteItem(id);
        }

        itemsToClear.Clear();
    }

    private CollectablesSetState StateOf(CollectableSetInfo set) => State.GetSet(set.ID).currentState;

    private bool TryIndex(CollectablesInfo info)
    {
        foreach (var item in info.items)
        {
            if (!items.TryAdd(item.ID, item))
            {
                runtime.Log.Error(LogTag, $"\"{AssetPath}\" defines the item \"{item.ID}\" twice; no collectables are offered.");
                return false;
            }
        }

        foreach (var set in info.sets)
        {
            if (!sets.TryAdd(set.ID, set))
            {
                runtime.Log.Error(LogTag, $"\"{AssetPath}\" defines the set \"{set.ID}\" twice; no collectables are offered.");
                return false;
            }
        }

        return true;
    }

    private void OnRundleInitialized()
    {
        var bus = EventBus.Of(runtime);
        bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        bus.Persistent.AddEventHandler<MaxLevelIncreasedEvent>(onMaxLevelIncreased);
        bus.Persistent.AddEventHandler<FinishUserStateChangeEvent>(onUserStateChanged);
        // Replaces a state that may have been made in memory earlier, ahead of the load, whose
        // surfacing writes to it.
        state = NewState();
        GlobalState.AssetService?.LoadAssetAsync<TextAsset>(AssetPath, asset =>
        {
            if (asset is null)
            {
                runtime.Log.Error(LogTag, $"\"{AssetPath}\" could not be loaded; no collectables are offered.");
                return;
            }

            Load(asset.text);
        });
    }

    private void OnUserStateChanged()
    {
        // The cached state may belong to the previous player, so it is replaced before surfacing
        // reads set states.
        state = NewState();
        SurfaceNewSets();
    }

    /// <summary>A state kept in its entry once the player's state can be built; in memory before.</summary>
    private CollectablesState NewState()
    {
        var made = new CollectablesState();
        if (ProfileSource.IsReady(runtime))
        {
            made.Initialize(null);
        }

        return made;
    }
}

/// <summary>The collectables' definitions have been read; the reward names of sets and items can be registered.</summary>
public sealed class CollectablesLoadedEvent : GameEvent;
