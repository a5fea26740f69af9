namespace Game.Core.State;

/// <summary>
/// A handler bound to a dictionary of a tree it does not own: reads give a default for a missing key and write
/// nothing; writes store only a missing or different value and, when saving, tell the handler's listeners.
/// </summary>
public partial class StateHandler : Observable, IStateHandler
{
    private string? key;

    /// <summary>The dictionary read and written; part of the tree the handler was bound to, not a copy.</summary>
    protected Dictionary<string, object?>? state { get; set; }

    public virtual string? Key
    {
        get => key;
        set => key = value;
    }

    /// <summary>
    /// Binds to <paramref name="topLevelState"/>, or to its sub-dictionary under <see cref="Key"/>, which is put
    /// there at once when missing; a null dictionary leaves the handler as it was.
    /// </summary>
    public virtual void Initialize(Dictionary<string, object?>? topLevelState)
    {
        if (topLevelState is null)
        {
            return;
        }

        state = topLevelState;
        if (Key is not { } name)
        {
            return;
        }

        if (!topLevelState.TryGetValue(name, out var inner))
        {
            topLevelState[name] = inner = new Dictionary<string, object?>();
        }

        // A stored value that is not a dictionary is a broken tree: the cast fails to the builder.
        state = (Dictionary<string, object?>?)inner;
    }

    /// <summary>Detaches from the tree onto a new empty dictionary and notifies; the tree and the store stay as they were.</summary>
    public virtual void Reset()
    {
        state = [];
        NotifyListeners();
    }

    public virtual void DeleteMeFrom(Dictionary<string, object?> anotherState)
    {
        ArgumentNullException.ThrowIfNull(anotherState);
        if (state is null)
        {
            return;
        }

        foreach (var name in state.Keys)
        {
            anotherState.Remove(name);
        }
    }

    /// <summary>
    /// The value under <paramref name="key"/> (a key holding "." is a path) converted to <typeparamref name="T"/>;
    /// a missing key gives the default, a stored null the type's zero value; an inconvertible value raises a data error.
    /// </summary>
    public T GetValue<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return typeof(T).IsEnum ? GetEnum(key, defaultValue) : Data.Opt(state, key, defaultValue);
    }

    /// <summary>
    /// Stores <paramref name="value"/> unless the same value of the same type is already there; with
    /// <paramref name="save"/> a write calls <see cref="NotifyListenersCallback"/>.
    /// </summary>
    public virtual void SetValue<T>(string key, T value, bool save)
    {
        if (!Write(key, value))
        {
            return;
        }

        if (save)
        {
            NotifyListenersCallback(null);
        }
    }

    /// <summary>The listener an owner puts on its children: here it notifies this handler's own listeners.</summary>
    public virtual void NotifyListenersCallback(Observable? target) => NotifyListeners();

    /// <summary>The sub-dictionary under <paramref name="name"/>, put there first when missing.</summary>
    protected Dictionary<string, object?> GetOrCreateStateContainer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        state ??= [];
        if (!state.TryGetValue(name, out var found) || found is null)
        {
            state[name] = found = new Dictionary<string, object?>();
        }

        return (Dictionary<string, object?>)found;
    }

    /// <summary>The change test and write of a setter; true when something was written.</summary>
    protected bool Write<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (state is null)
        {
            return false;
        }

        var place = Data.Locator(state, key);
        if (place.Exists() && place.Get() is { } current && value is not null
            && current.GetType() == value.GetType() && current.Equals(value))
        {
            return false;
        }

        Data.Set(state, key, (object?)value);
        return true;
    }

    private T GetEnum<T>(string key, T defaultValue)
    {
        var stored = Data.Opt<object?>(state, key, defaultValue);
        return stored switch
        {
            null => default!,
            T same => same,
            string text => (T)Enum.Parse(typeof(T), text, ignoreCase: false),
            _ when Data.IsNumber(stored) => (T)Enum.ToObject(typeof(T), Convert.ToInt64(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => Data.Opt(state, key, defaultValue),
        };
    }
}
