namespace CommonSdk.Executor;

/// <summary>
/// Hands the outcome of one future on to a settable future: the record that the future-returning continuations,
/// the recovering handlers and the future-returning jobs share.
/// </summary>
internal class SettableCopier<T>(ISettableFuture<T> target)
{
    public ISettableFuture<T> Result => target;

    public T Copy(T value)
    {
        target.Value = value;
        return value;
    }

    public void Set(T value) => target.Value = value;

    public void Fail(Exception e) => target.Exception = e;

    /// <summary>Makes the target end as <paramref name="inner"/> ends; a missing future is a null-reference error.</summary>
    public void Follow(IFuture<T> inner) => inner.Then<T>(Copy).Catch(Fail);

    /// <summary>Like <see cref="Follow"/> over what <paramref name="func"/> gives, failing the target on any error.</summary>
    public void FollowGuarded(Func<IFuture<T>> func)
    {
        try
        {
            Follow(func());
        }
        catch (Exception e)
        {
            target.Exception = e;
        }
    }

    /// <summary>Cancelling the target cancels <paramref name="work"/> too, so work nobody waits for does not run.</summary>
    public void CancelWith(IFuture work) => target.Catch(e =>
    {
        if (e is FutureCancelledException)
        {
            work.Cancel();
        }
    });
}

/// <summary>The untyped twin of <see cref="SettableCopier{T}"/>: success sets true.</summary>
internal sealed class UntypedCopier(ISettableFuture target)
{
    public bool Copy()
    {
        target.Value = true;
        return true;
    }

    public void Fail(Exception e) => target.Exception = e;

    public void Follow(IFuture inner) => inner.Then<bool>(Copy).Catch(Fail);

    public void FollowGuarded(Func<IFuture> func)
    {
        try
        {
            Follow(func());
        }
        catch (Exception e)
        {
            target.Exception = e;
        }
    }
}
