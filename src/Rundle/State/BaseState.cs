/*
 * Pairs two values with a dirty mark: the setters raise it, persist lowers it and recover leaves
 * it alone. AbstractStateManager computes its deltas against State, which is why the getter never
 * yields null.
 */
namespace RundleSdk.State;

/// <summary>The user state as the server last confirmed it, and whether it counts the player as social-connected.</summary>
public sealed class BaseState : Persistable
{
    private Dictionary<string, object?>? _state = [];
    private bool _serverIsSocialConnected;

    public int PersistableVersion => 0;

    public bool IsDirty { get; set; }

    /// <summary>
    /// Assigning marks the entry dirty even for the same dictionary; a change made inside the
    /// returned dictionary does not.
    /// </summary>
    public Dictionary<string, object?> State
    {
        get => _state ??= [];
        set
        {
            _state = value ?? throw new ArgumentNullException(nameof(value));
            IsDirty = true;
        }
    }

    public bool ServerIsSocialConnected
    {
        get => _serverIsSocialConnected;
        set
        {
            if (value != _serverIsSocialConnected)
            {
                _serverIsSocialConnected = value;
                IsDirty = true;
            }
        }
    }

    public object? persist(string key)
    {
        IsDirty = false;
        return new Dictionary<string, object?> { ["bs"] = State, ["ssc"] = _serverIsSocialConnected };
    }

    /// <summary>
    /// A blob of another kind, or null, gives an empty state and false instead of an exception.
    /// </summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        var entry = blob as Dictionary<string, object?>;
        _state = entry?.GetValueOrDefault("bs") as Dictionary<string, object?>;
        _serverIsSocialConnected = entry?.GetValueOrDefault("ssc") is true;
    }
}
