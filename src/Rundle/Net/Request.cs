namespace RundleSdk.Net;

/// <summary>The one result dictionary of a queued request.</summary>
public delegate void ConnectionCallback(Dictionary<string, object?> result);

/// <summary>One queued request to the game server.</summary>
public sealed class Request(uint requestId, string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool deferOOB = false)
{
    public uint RequestId { get; } = requestId;

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public Dictionary<string, object?> Params { get; } = parameters ?? throw new ArgumentNullException(nameof(parameters));

    public ConnectionCallback? Callback { get; } = callback;

    /// <summary>The client-side time-out in ms; only a value above 0 arms a timer.</summary>
    public int Timeout { get; } = timeout;

    public bool Pending { get; set; } = true;

    public Action? CancelTimer { get; set; }

    public bool DeferOOB { get; } = deferOOB;

    /// <summary>The log form; device tokens in the parameters are masked.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "[Request: RequestId={0}, Name={1}, Params={2}, Timeout={3}, Pending={4}, DeferOOB={5}]",
        RequestId, Name, JSON.Stringify(LogMask.Masked(Params)), Timeout, Pending, DeferOOB);
}

/// <summary>The receiver of the backend's replies: the connection queue.</summary>
public interface BackendDelegate
{
    void onResponse(uint requestId, Dictionary<string, object?> parameters);

    void onDisconnect();
}

/// <summary>The connection queue's transport to the game server.</summary>
public interface Backend
{
    string? ClientId { get; }

    BackendDelegate? Delegate { get; set; }

    bool isConnected();

    void connect(Action success, Action<string> error);

    void sendRequest(Request request);

    void cancelRequest(uint requestId);

    event EventHandler? OnClientIdChange;
}

/// <summary>A backend that never connects: behind it nothing is sent.</summary>
public sealed class NullBackend : Backend
{
    public string? ClientId => null;

    public BackendDelegate? Delegate { get; set; }

    public event EventHandler? OnClientIdChange
    {
        add { }
        remove { }
    }

    public bool isConnected() => false;

    public void connect(Action success, Action<string> error)
    {
    }

    public void sendRequest(Request request)
    {
    }

    public void cancelRequest(uint requestId)
    {
    }
}
