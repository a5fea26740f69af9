namespace CommonSdk.Executor;

/// <summary>The native executor where there is no native side: every request completes at once with null, and nothing runs.</summary>
public class NativeExecutor : INativeExecutor
{
    private readonly IExecutor executor;

    public NativeExecutor(IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(executor);
        this.executor = executor;
    }

    public virtual IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate) =>
        executor.CompletedFuture<string?>(null);

    public virtual T Execute<T>(Func<T> func) => default!;

    public virtual void Execute(Action func)
    {
    }
}
