using CommonSdk.Executor;

namespace CommonSdk.Extensions;

/// <summary>Minimal stand-in for the executor extensions; the full set (failed futures, joins, chaining) replaces it.</summary>
public static class ExecutorExtensions
{
    /// <summary>A settable future of <paramref name="executor"/>, already complete with <paramref name="val"/> (null allowed).</summary>
    public static IFuture<T> CompletedFuture<T>(this IExecutor executor, T val)
    {
        ArgumentNullException.ThrowIfNull(executor);
        var future = executor.CreateSettableFuture<T>();
        future.Value = val;
        return future;
    }
}
