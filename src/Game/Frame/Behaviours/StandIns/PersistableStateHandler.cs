namespace Game.Frame.Behaviours.StandIns;

/// <summary>
/// Stand-in for the player state's base of persisted feature states: a dictionary stored under the class
/// name, saved when its listeners are told of a change. Here the listeners are all there is; the player's
/// state owns the saving.
/// </summary>
public abstract class PersistableStateHandler
{
    private readonly List<Action> listeners = [];

    /// <summary>The stored entries.</summary>
    protected Dictionary<string, object> state { get; } = [];

    /// <summary>The key the state is stored under.</summary>
    public string StateKey => GetType().Name;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    protected void NotifyListeners()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
