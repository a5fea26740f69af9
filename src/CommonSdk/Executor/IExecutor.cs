namespace CommonSdk.Executor;

/// <summary>
/// Creates futures and runs their work on the main thread: in the next pumped frame (never inside the call) or after
/// a delay in milliseconds; and creates settable futures.
/// </summary>
public interface IExecutor
{
    IFuture Execute(Action action);

    IFuture<T> Execute<T>(Func<T> action);

    /// <summary>Calls <paramref name="func"/> in the next pumped frame; the result ends as the future it gives.</summary>
    IFuture<T> Execute<T>(Func<IFuture<T>> func);

    /// <summary>Runs <paramref name="action"/> once <paramref name="delayMs"/> have passed; cancelling the result first stops it.</summary>
    IFuture Execute(long delayMs, Action action);

    IFuture<T> Execute<T>(long delayMs, Func<T> action);

    /// <summary>Calls <paramref name="func"/> once the delay has passed; cancelling the result first stops it.</summary>
    IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func);

    ISettableFuture CreateSettableFuture();

    ISettableFuture<T> CreateSettableFuture<T>();
}
