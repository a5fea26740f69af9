namespace CommonSdk.Executor;

/// <summary>Requests to the platform's native plug-ins, whose answers come back later as text messages.</summary>
public interface INativeExecutor
{
    /// <summary>
    /// Calls <paramref name="asyncDelegate"/> with a fresh callback key, which it hands to the native call; the
    /// future ends with the reply's payload, or fails with the reported error, the time-out after
    /// <paramref name="timeout"/> ms, or what <paramref name="asyncDelegate"/> threw.
    /// </summary>
    IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate);

    /// <summary>Calls <paramref name="func"/> now, on the calling thread, and returns its result.</summary>
    T Execute<T>(Func<T> func);

    /// <summary>Calls <paramref name="func"/> now, on the calling thread.</summary>
    void Execute(Action func);
}
