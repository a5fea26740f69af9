namespace Engine.UI;

/// <summary>
/// A list of listeners that a control invokes (a button's click). Listeners added or removed while it is being
/// invoked take effect from the next invocation.
/// </summary>
public class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; an exception stops the ones after it, as a delegate would.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot())
        {
            listener();
        }
    }
}

/// <summary>A list of listeners that take the control's new value (a toggle's state, a slider's value).</summary>
public class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Snapshot())
        {
            listener(value);
        }
    }
}

/// <summary>Listeners with a copy for invoking that is only rebuilt after a change, so invoking does not allocate.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = [];
    private TDelegate[] snapshot = [];
    private bool changed;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void Remove(TDelegate listener) => changed |= listeners.Remove(listener);

    public void Clear()
    {
        listeners.Clear();
        changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }

        return snapshot;
    }
}
