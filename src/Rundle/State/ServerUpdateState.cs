namespace RundleSdk.State;

/// <summary>The update in flight: its payload, kept until a reply confirms it, and the number of the last request.</summary>
public sealed class ServerUpdateState : Persistable
{
    private bool _sendFullUpdate;
    private object? _stateDataSending;
    private int _requestCounter;

    public int PersistableVersion => 0;

    public bool IsDirty { get; set; }

    /// <summary>The next update sends the whole user state.</summary>
    public bool SendFullUpdate
    {
        get => _sendFullUpdate;
        set
        {
            if (value != _sendFullUpdate)
            {
                _sendFullUpdate = value;
                IsDirty = true;
            }
        }
    }

    /// <summary>Null, a delta list against the confirmed state, or a whole user state.</summary>
    public object? StateDataSending
    {
        get => _stateDataSending;
        set
        {
            _stateDataSending = value;
            IsDirty = true;
        }
    }

    public int RequestCounter
    {
        get => _requestCounter;
        set
        {
            _requestCounter = value;
            IsDirty = true;
        }
    }

    public object? persist(string key)
    {
        IsDirty = false;
        return new Dictionary<string, object?> { ["sfu"] = _sendFullUpdate, ["sds"] = _stateDataSending, ["req"] = (long)_requestCounter };
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        var entry = blob as Dictionary<string, object?>;
        _sendFullUpdate = entry?.GetValueOrDefault("sfu") is true;
        _stateDataSending = entry?.GetValueOrDefault("sds") is { } payload and (IList<object?> or Dictionary<string, object?>) ? payload : null;
        _requestCounter = entry?.GetValueOrDefault("req") is long or int ? Convert.ToInt32(entry["req"], System.Globalization.CultureInfo.InvariantCulture) : 0;
    }
}
