namespace RundleSdk.Net;

/// <summary>The one road of named requests to the game server; each posted request gets exactly one answer.</summary>
public interface Connection
{
    string? ClientId { get; }

    /// <summary>Queues a request and returns its id; a time-out above 0 ms, counted from sending, arms a timer.</summary>
    uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB);

    /// <summary>Forgets a queued request without calling back; an id no longer queued is ignored.</summary>
    void cancel(uint requestId);
}
