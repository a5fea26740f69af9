/*
 * Puts the base class's saves behind a delayed execution and keeps at most one waiting per key, or
 * one for the whole store. A waiting full flush takes the place of the per-key ones, and FlushKey
 * adds none until it has started.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.State;

/// <summary>Store persistence whose flushes wait for the next delayed-execution turn, so a burst costs one save per key.</summary>
public sealed class DelayedStorePersistence : StorePersistence
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DelayedStorePersistence));
    private readonly SystemServices sys;
    private readonly Dictionary<string, Action> cancelFlushByName = new(StringComparer.Ordinal);
    private Action? cancelFlush;

    public DelayedStorePersistence(Store store, SystemServices sys)
        : base(store) => this.sys = sys ?? throw new ArgumentNullException(nameof(sys));

    protected override void FlushAll()
    {
        if (cancelFlush is not null)
        {
            return;
        }

        logger.Debug("schedule flush() c={0}", Count);
        // The full flush stands in for these single-key ones, so they are cancelled before it is
        // scheduled.
        foreach (var cancel in cancelFlushByName.Values)
        {
            cancel();
        }

        cancelFlushByName.Clear();
        cancelFlush = sys.DelayedExecution(0, () =>
        {
            // Cleared before the save, so that a flush asked for while it runs, or after it
            // throws, is scheduled anew.
            cancelFlush = null;
            base.FlushAll();
        });
    }

    protected override void FlushKey(string key)
    {
        Registered(key);
        if (cancelFlush is not null || cancelFlushByName.ContainsKey(key))
        {
            return;
        }

        logger.Debug("schedule flush({0})", key);
        cancelFlushByName[key] = sys.DelayedExecution(0, () =>
        {
            cancelFlushByName.Remove(key);
            base.FlushKey(key);
        });
    }
}
