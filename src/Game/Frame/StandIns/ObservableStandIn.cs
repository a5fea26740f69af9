namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the board model's observable base: listeners called in the order of adding, each with the
/// observable. The issue that builds the board model replaces it with its own.
/// </summary>
public class Observable
{
    private readonly List<Action<Observable>> listeners = [];

    /// <summary>Appends the listener; the same one may be added twice.</summary>
    public virtual void AddListener(Action<Observable> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    public virtual void RemoveListener(Action<Observable> action) => listeners.Remove(action);

    /// <summary>Calls every listener in order; a listener's exception ends the notification and reaches the caller.</summary>
    public virtual void NotifyListeners()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }
    }
}
