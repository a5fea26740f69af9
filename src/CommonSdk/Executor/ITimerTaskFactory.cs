namespace CommonSdk.Executor;

/// <summary>Delayed executions as timer tasks; each forwards to the executor's delayed <c>Execute</c>.</summary>
public interface ITimerTaskFactory
{
    IFuture Create(long delayMs, Action action);

    IFuture<T> Create<T>(long delayMs, Func<T> action);

    IFuture<T> Create<T>(long delayMs, Func<IFuture<T>> func);
}
