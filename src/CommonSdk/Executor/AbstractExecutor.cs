namespace CommonSdk.Executor;

/// <summary>
/// The base of executors. The future classes live inside it: a future keeps the executor that made it and asks it
/// for the futures of its continuations.
/// </summary>
public abstract partial class AbstractExecutor : IExecutor
{
    public abstract IFuture Execute(Action action);

    public abstract IFuture<T> Execute<T>(Func<T> action);

    public abstract IFuture Execute(long delayMs, Action action);

    public abstract IFuture<T> Execute<T>(long delayMs, Func<T> action);

    public abstract IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func);

    public ISettableFuture CreateSettableFuture() => new SettableFuture(this);

    public ISettableFuture<T> CreateSettableFuture<T>() => new SettableFuture<T>(this);

    /// <summary>An unstarted future of this executor over <paramref name="action"/>.</summary>
    protected abstract AbstractFuture CreateFuture(Action action);

    /// <summary>An unstarted future of this executor over <paramref name="action"/>.</summary>
    protected abstract AbstractFuture<T> CreateFuture<T>(Func<T> action);
}
