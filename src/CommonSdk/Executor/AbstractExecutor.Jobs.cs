namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>
    /// Calls <paramref name="func"/> in the next pumped frame; the result ends as the future it gives, or fails with
    /// what <paramref name="func"/> throws. Cancelling the result before then keeps <paramref name="func"/> from running.
    /// </summary>
    public virtual IFuture<T> Execute<T>(Func<IFuture<T>> func)
    {
        var result = CreateSettableFuture<T>();
        var copier = new SettableCopier<T>(result);
        var job = Execute(() => copier.FollowGuarded(func));
        copier.CancelWith(job);
        return result;
    }
}
