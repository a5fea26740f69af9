using Game.Core.Frame.Reflection;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;

namespace Game.Core.State;

/// <summary>
/// A handler with a dictionary of its own, kept as one entry of the SDK's persistence under its class's full
/// name; saving flushes that entry. It stays registered until the player behind the state changes, when it lets
/// go of its entry so a new tree can take it.
/// </summary>
public class PersistableStateHandler : StateHandler, Persistable
{
    private readonly Action onStateChanged;
    private PersistenceHandle? handle;
    private EngineRuntime? runtime;
    private bool released;

    public PersistableStateHandler()
    {
        onStateChanged = OnStateChanged;

        // Until it registers, the handler keeps its values in memory.
        state = [];
    }

    /// <summary>Whether the handler holds an entry of the persistence; a detached one keeps its values in memory only.</summary>
    protected bool IsRegistered => handle is not null;

    /// <summary>Every entry of player state is written with version 1.</summary>
    public int PersistableVersion => 1;

    /// <summary>
    /// The entry key: the run-time class's full name as stored files know it (from before the game had tiers),
    /// unless a class keeps an older name.
    /// </summary>
    public virtual string EntryKey => FormerNames.Of(GetType());

    /// <summary>Takes a new empty dictionary and registers it, recovering the stored entry once the store is loaded.</summary>
    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        state = [];
        runtime = EngineRuntime.Current;
        handle = StatePersistence.Of(runtime).register(this, EntryKey);
        RegisteredStates.Add(runtime, this);
        released = false;
        EventBus.Of(runtime).Persistent.AddEventHandler<StartUserStateChangeEvent>(onStateChanged);
    }

    /// <summary>The stored data replaces the dictionary, whatever its version; children bound before stay where they are.</summary>
    public virtual void recover(string key, int storedVersion, object? blob)
    {
        state = blob as Dictionary<string, object?> ?? [];
        NotifyListeners();
    }

    public virtual object? persist(string key) => state;

    /// <summary>Flushes this handler's entry; an abandoned handler that still writes is a fault of its caller.</summary>
    public void Save()
    {
        if (handle is not null)
        {
            handle.Persist();
        }
        else if (released)
        {
            throw new APIError("key {0} is not registered", EntryKey);
        }
    }

    /// <summary>Empties the handler's dictionary in place and writes the empty entry.</summary>
    public void Empty()
    {
        state?.Clear();
        Save();
    }

    public override void NotifyListenersCallback(Observable? target)
    {
        Save();
        NotifyListeners();
    }

    /// <summary>Lets go of the entry and of the bus when the player behind the state changes.</summary>
    protected virtual void OnStateChanged()
    {
        if (runtime is not null)
        {
            EventBus.Of(runtime).RemoveEventHandler<StartUserStateChangeEvent>(onStateChanged);
            RegisteredStates.Remove(runtime, this);
        }

        handle?.Unregister();
        handle = null;
        released = true;
    }
}
