namespace CommonSdk.Executor;

/// <summary>The timer-task factory over an executor: every call is the executor's delayed <c>Execute</c> of the same shape.</summary>
public sealed class SystemTimerTaskFactory : ITimerTaskFactory
{
    private readonly IExecutor executor;

    public SystemTimerTaskFactory(IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(executor);
        this.executor = executor;
    }

    public IFuture Create(long delayMs, Action action) => executor.Execute(delayMs, action);

    public IFuture<T> Create<T>(long delayMs, Func<T> action) => executor.Execute(delayMs, action);

    public IFuture<T> Create<T>(long delayMs, Func<IFuture<T>> func) => executor.Execute(delayMs, func);
}
