namespace CommonSdk.Executor;

/// <summary>
/// A one-shot signal that other threads can wait on with a time-out in milliseconds. The wait handle is made only
/// when someone has to wait, so futures that nobody blocks on cost no handle. A mutable struct: use it only as a field.
/// </summary>
internal struct FutureLatch
{
    private int set;
    private ManualResetEventSlim? handle;

    public readonly bool IsSet => Volatile.Read(in set) != 0;

    public void Set()
    {
        // The exchange is a full fence: a waiter that made its handle before this either sees the flag or is woken.
        Interlocked.Exchange(ref set, 1);
        Volatile.Read(ref handle)?.Set();
    }

    /// <summary>True when set within <paramref name="timeout"/> ms; -1 waits without limit, below -1 is refused.</summary>
    public bool Wait(int timeout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(timeout, -1);
        if (IsSet)
        {
            return true;
        }

        if (timeout == 0)
        {
            return false;
        }

        var waitOn = Volatile.Read(ref handle) ?? MakeHandle();
        return IsSet || waitOn.Wait(timeout);
    }

    private ManualResetEventSlim MakeHandle()
    {
        var made = new ManualResetEventSlim(false);
        var existing = Interlocked.CompareExchange(ref handle, made, null);
        if (existing is null)
        {
            return made;
        }

        made.Dispose();
        return existing;
    }
}
