namespace Game.Core.Frame.Utils;

/// <summary>
/// Base of observable model objects: every change made through their operations calls the listeners in the
/// order they were added, each with the observable, before the operation returns.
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

    /// <summary>Removes the first equal listener; nothing when none is registered.</summary>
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
