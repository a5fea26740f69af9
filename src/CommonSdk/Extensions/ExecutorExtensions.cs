namespace CommonSdk.Extensions;

/// <summary>
/// Futures finished from the start, joins, fallbacks, folds and awaiting, over the executor and futures of the
/// common SDK.
/// </summary>
public static partial class ExecutorExtensions
{
    /// <summary>A settable future of <paramref name="executor"/>, already succeeded.</summary>
    public static IFuture CompletedFuture(this IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(executor);
        var future = executor.CreateSettableFuture();
        future.Value = true;
        return future;
    }

    /// <summary>A settable future of <paramref name="executor"/>, already complete with <paramref name="val"/> (null allowed).</summary>
    public static IFuture<T> CompletedFuture<T>(this IExecutor executor, T val)
    {
        ArgumentNullException.ThrowIfNull(executor);
        var future = executor.CreateSettableFuture<T>();
        future.Value = val;
        return future;
    }

    /// <summary>A settable future of <paramref name="executor"/>, already failed with <paramref name="ex"/>.</summary>
    public static IFuture FailedFuture(this IExecutor executor, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(ex);
        var future = executor.CreateSettableFuture();
        future.Exception = ex;
        return future;
    }

    /// <summary>A settable future of <paramref name="executor"/>, already failed with <paramref name="ex"/>.</summary>
    public static IFuture<T> FailedFuture<T>(this IExecutor executor, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(ex);
        var future = executor.CreateSettableFuture<T>();
        future.Exception = ex;
        return future;
    }

    /// <summary>Joins <paramref name="futures"/> through a <see cref="FutureCollector"/>; an empty array completes at once.</summary>
    public static IFuture<FutureCollectorValue> AllOf(this IExecutor executor, IFuture[] futures) =>
        new FutureCollector(executor).Add(futures).Build();

    /// <summary>Joins <paramref name="futures"/> through a typed <see cref="FutureCollector{T}"/>.</summary>
    public static IFuture<FutureCollectorValue<T>> AllOf<T>(this IExecutor executor, IFuture<T>[] futures) =>
        new FutureCollector<T>(executor).Add(futures).Build();

    /// <summary><paramref name="future"/>, or <paramref name="chainedFuture"/> when it fails or is missing.</summary>
    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, IFuture<T> chainedFuture)
    {
        ArgumentNullException.ThrowIfNull(chainedFuture);
        return future is null ? chainedFuture : future.Catch((Func<Exception, IFuture<T>>)(_ => chainedFuture));
    }

    /// <summary><paramref name="future"/>, or the future <paramref name="chainedFuture"/> gives when it fails (called now when it is missing).</summary>
    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, Func<IFuture<T>> chainedFuture)
    {
        ArgumentNullException.ThrowIfNull(chainedFuture);
        return future is null ? chainedFuture() : future.Catch((Func<Exception, IFuture<T>>)(_ => chainedFuture()));
    }

    /// <summary><paramref name="future"/>, with a failure (or a missing future) turned into <paramref name="chainedVal"/>.</summary>
    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, T chainedVal) =>
        future is null ? executor.CompletedFuture(chainedVal) : future.Catch((Func<Exception, T>)(_ => chainedVal));

    /// <summary><paramref name="future"/>, with a failure turned into what <paramref name="chainedVal"/> gives (called now when it is missing).</summary>
    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, Func<T> chainedVal)
    {
        ArgumentNullException.ThrowIfNull(chainedVal);
        return future is null ? executor.CompletedFuture(chainedVal()) : future.Catch((Func<Exception, T>)(_ => chainedVal()));
    }

    /// <summary>
    /// Waits for both futures and combines their values with <paramref name="func"/>; fails with the first failure met
    /// (<paramref name="me"/>'s first) or with what <paramref name="func"/> throws.
    /// </summary>
    public static IFuture<T> Fold<T>(this IFuture<T> me, IFuture<T> other, Func<T, T, T> func)
    {
        ArgumentNullException.ThrowIfNull(me);
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(func);
        return me.Then((Func<T, IFuture<T>>)(a => other.Then((Func<T, T>)(b => func(a, b)))));
    }

    /// <summary>Runs <paramref name="act"/> after success and after failure; an action that throws after a success runs twice.</summary>
    [Obsolete("Works only in some cases and may not run the action when expected; use IFuture.Finally instead.")]
    public static IFuture OnComplete(this IFuture me, Action act)
    {
        ArgumentNullException.ThrowIfNull(me);
        ArgumentNullException.ThrowIfNull(act);
        return me.Then(act).Catch(_ => act());
    }

    /// <summary>Runs <paramref name="act"/> after success and after failure; on success the result keeps the value.</summary>
    [Obsolete("Works only in some cases and may not run the action when expected; use IFuture.Finally instead.")]
    public static IFuture<T> OnComplete<T>(this IFuture<T> me, Action act)
    {
        ArgumentNullException.ThrowIfNull(me);
        ArgumentNullException.ThrowIfNull(act);
        return me.Then((Func<T, T>)(value =>
        {
            act();
            return value;
        })).Catch<T>(_ => act());
    }
}
