/*
 * Gives configuration resolvers their two outcome events and the two ways to end a resolution. A
 * subclass implements Resolve and returns through CompleteAdConfigResolution or
 * FailAdConfigResolution. Both raise the event first and only then create the finished future, so
 * handlers have run before the caller of Resolve holds its result.
 */
namespace Sdk.Ads.Config;

/// <summary>The events of a resolver; handlers are combined with compare-and-swap so they may be added from any thread.</summary>
public abstract class BaseAdConfigResolver(IExecutor executor) : IAdConfigResolver
{
    private EventHandler<AdConfig>? succeeded;
    private EventHandler<Exception?>? failed;

    protected IExecutor Executor { get; } = executor ?? throw new ArgumentNullException(nameof(executor));

    public event EventHandler<AdConfig>? AdConfigResolutionSucceeded
    {
        add => Swap(ref succeeded, h => (EventHandler<AdConfig>?)Delegate.Combine(h, value));
        remove => Swap(ref succeeded, h => (EventHandler<AdConfig>?)Delegate.Remove(h, value));
    }

    public event EventHandler<Exception?>? AdConfigResolutionFailed
    {
        add => Swap(ref failed, h => (EventHandler<Exception?>?)Delegate.Combine(h, value));
        remove => Swap(ref failed, h => (EventHandler<Exception?>?)Delegate.Remove(h, value));
    }

    public abstract IFuture<AdConfig> Resolve();

    protected IFuture<AdConfig> CompleteAdConfigResolution(AdConfig? config)
    {
        // Null raises the failed event without an exception, while the returned future completes
        // with null.
        if (config is null)
        {
            Volatile.Read(ref failed)?.Invoke(this, null);
        }
        else
        {
            Volatile.Read(ref succeeded)?.Invoke(this, config);
        }

        return Executor.CompletedFuture(config!);
    }

    protected IFuture<AdConfig> FailAdConfigResolution(Exception exception)
    {
        Volatile.Read(ref failed)?.Invoke(this, exception);
        return Executor.FailedFuture<AdConfig>(exception);
    }

    /// <summary>
    /// Delegates are immutable, so each change builds a new one, and it is retried whenever another
    /// thread has replaced the field since the read. The change may therefore run more than once
    /// and must have no side effects.
    /// </summary>
    private static void Swap<T>(ref T? field, Func<T?, T?> change)
        where T : Delegate
    {
        T? seen;
        do
        {
            seen = Volatile.Read(ref field);
        }
        while (Interlocked.CompareExchange(ref field, change(seen), seen) != seen);
    }
}
