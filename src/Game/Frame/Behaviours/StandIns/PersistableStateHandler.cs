namespace Game.Frame.Behaviours.StandIns;

/// <summary>
/// Stand-in for the player state's base of persisted feature states: a dictionary stored under the class
/// name, saved when its listeners are told of a change, with typed access by key. Here the listeners are all
/// there is; the player's state owns the saving.
/// </summary>
public abstract class PersistableStateHandler
{
    private readonly List<Action> listeners = [];

    /// <summary>The stored entries.</summary>
    protected Dictionary<string, object> state { get; } = [];

    /// <summary>The key the state is stored under.</summary>
    public string StateKey => GetType().Name;

    /// <summary>The stored value of the key, or <paramref name="defaultValue"/> when it is missing or of another type.</summary>
    public T GetValue<T>(string key, T defaultValue) =>
        state.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    /// <summary>Stores the value; with <paramref name="save"/> the listeners are told.</summary>
    public void SetValue<T>(string key, T value, bool save)
        where T : notnull
    {
        state[key] = value;
        if (save)
        {
            NotifyListeners();
        }
    }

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
