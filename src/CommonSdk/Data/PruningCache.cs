using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Data;

/// <summary>
/// Base of the SDK's caches: the cache contract and a periodic prune job on an executor. Each run calls the
/// subclass's <see cref="Prune"/>, and the end of a run (done, failed or cancelled) arms the next one a period
/// later, until <see cref="Dispose"/>. Without an executor there is no periodic pruning.
/// </summary>
public abstract class PruningCache<K, V> : ICache<K, V>, IUnsignedCache<K, V>, IDisposable
    where K : notnull
{
    private TimeSpan pruneFrequency;
    private volatile IFuture? pruneFuture;
    private volatile bool disposed;

    protected PruningCache(IExecutor? executor = null)
    {
        Executor = executor;
        pruneFrequency = TimeSpan.FromMinutes(5);
        ResetPruneJob();
    }

    /// <summary>Runs the prune job. Setting it later arms nothing by itself.</summary>
    public IExecutor? Executor { get; set; }

    /// <summary>The time from the end of one prune run to the start of the next; setting it restarts the period.</summary>
    public TimeSpan PruneFrequency
    {
        get => pruneFrequency;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, TimeSpan.Zero);
            pruneFrequency = value;
            ResetPruneJob();
        }
    }

    public abstract int MaxSize { get; set; }

    /// <summary>The signed view of <see cref="MaxUnsignedBytes"/>: the same 64 bits.</summary>
    public long MaxBytes
    {
        get => unchecked((long)MaxUnsignedBytes);
        set => MaxUnsignedBytes = unchecked((ulong)value);
    }

    public abstract ulong MaxUnsignedBytes { get; set; }

    public abstract TimeSpan? MaxAge { get; set; }

    [DisallowNull]
    public V? this[K key]
    {
        get => Get(key);
        set => Put(key, value);
    }

    public abstract void Put(K key, V val);

    public abstract V? Get(K key);

    public abstract int Count();

    public abstract void Invalidate(K key);

    public abstract void InvalidateAll();

    public abstract bool ContainsKey(K key);

    /// <summary>Whether the key is cached, and then its value; a missing key never reaches <see cref="Get"/>.</summary>
    public bool TryGetValue(K key, [MaybeNullWhen(false)] out V value)
    {
        if (ContainsKey(key))
        {
            value = Get(key)!;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Trims the cache to its limits; the prune job calls it.</summary>
    public abstract void Prune();

    /// <summary>Ends the prune job for good; the cache's entries and other operations stay.</summary>
    public virtual void Dispose()
    {
        disposed = true;
        var pending = pruneFuture;
        if (pending != null)
        {
            pending.Cancel();
            pruneFuture = null;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Arms one prune run after <paramref name="frequency"/> milliseconds, unless disposed or without an executor.</summary>
    protected void StartPruneJob(long frequency = 1)
    {
        if (disposed)
        {
            return;
        }

        var executor = Executor;
        if (executor == null)
        {
            return;
        }

        var future = executor.Execute(frequency, Prune);
        pruneFuture = future;

        // Only the current run re-arms: a second start while one is pending must not leave two schedules running.
        future.Finally(() =>
        {
            if (pruneFuture == future)
            {
                StartPruneJob(WholeMillis(pruneFrequency));
            }
        });
    }

    /// <summary>Cancels the pending run; its end arms the next one a full period from now.</summary>
    protected void ResetPruneJob() => pruneFuture?.Cancel();

    private static long WholeMillis(TimeSpan span) => span.Ticks / TimeSpan.TicksPerMillisecond;
}
