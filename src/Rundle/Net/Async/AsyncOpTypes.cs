using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.Async;

/// <summary>Calls named server operations; each started operation is answered once, never from inside the call.</summary>
public interface AsyncOpManager
{
    /// <summary>Starts the operation; null when the flood limiter refused it.</summary>
    AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback);
}

/// <summary>A started operation.</summary>
public interface AsyncOpHandler
{
    void Cancel();
}

/// <summary>A local implementation of an operation, for debug set-ups without the server.</summary>
public interface AsyncOp
{
    Dictionary<string, object?> execute(Dictionary<string, object?> parameters);
}

/// <summary>The handle of a posted request.</summary>
public sealed class DefaultAsyncOpHandler(uint requestId, Connection connection) : AsyncOpHandler
{
    public uint RequestId { get; } = requestId;

    public void Cancel() => connection.cancel(RequestId);

    public override string ToString() => "DefaultAsyncOpHandler[requestId=" + RequestId + "]";
}

/// <summary>The handle of a scheduled local run.</summary>
public sealed class LocalAsyncOpHandler(Action cancel) : AsyncOpHandler
{
    public void Cancel() => cancel();

    public override string ToString() => "LocalAsyncOpHandler";
}

/// <summary>The handle of a replay from the cache; there is nothing to cancel.</summary>
public sealed class NullAsyncOpHandler : AsyncOpHandler
{
    public static readonly NullAsyncOpHandler Instance = new();

    public void Cancel()
    {
    }
}
