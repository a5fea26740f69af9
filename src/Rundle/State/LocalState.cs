namespace RundleSdk.State;

/// <summary>The user state as the game sees it, the social id and the server version it last received.</summary>
public sealed class LocalState : Persistable
{
    private readonly IdType _sid = new(null);
    private Dictionary<string, object?>? _state;
    private string? _stateVersion;

    public int PersistableVersion => 0;

    public bool IsDirty { get; set; }

    public Dictionary<string, object?>? State
    {
        get => _state;
        set
        {
            _state = value;
            IsDirty = true;
        }
    }

    /// <summary>The server's version of the state; null before the first successful update.</summary>
    public string? StateVersion
    {
        get => _stateVersion;
        set
        {
            _stateVersion = value;
            IsDirty = true;
        }
    }

    public string? SocialId
    {
        get => _sid.Id;
        set
        {
            _sid.Id = value;
            IsDirty = true;
        }
    }

    /// <summary>The id with its changed-since-sent flag.</summary>
    public IdType SocialIdType => _sid;

    public object? persist(string key)
    {
        IsDirty = false;
        return new Dictionary<string, object?> { ["s"] = _state, ["sid"] = _sid.Id, ["sv"] = _stateVersion };
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        var entry = blob as Dictionary<string, object?>;
        _state = entry?.GetValueOrDefault("s") as Dictionary<string, object?>;
        _sid.Id = entry?.GetValueOrDefault("sid") as string;
        _stateVersion = entry?.GetValueOrDefault("sv") as string;
    }

    public override string ToString() => JSON.Stringify(_state);
}
