/*
 * Gives file-store tests a platform they fully control: paths, device facts, lifecycle events and
 * a manual clock. DelayedExecution queues actions against Now, and nothing runs until Advance
 * moves the clock past their due times. Members implemented explicitly for the interface are
 * reached through a SystemServices reference, while tests set the matching public properties.
 */
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Tests.Rigs;

/// <summary>System services with a data directory, lifecycle events and delayed actions run by <see cref="Advance"/>.</summary>
internal sealed class StoreSystemServices : NullSystemServices, SystemServices
{
    private readonly List<(long Due, long Order, Action Action)> queue = [];
    /// <summary>
    /// Numbers the queued actions, so that those due at the same millisecond run in the order they
    /// were queued.
    /// </summary>
    private long order;

    public long Now { get; set; } = 1_700_000_000_000;

    public string? DataPath { get; set; }

    public List<string>? Alternatives { get; set; }

    public bool StoresFiles { get; set; } = true;

    public TestDeviceInfo Device { get; } = new();

    public override long EpochMilliseconds => Now;

    /// <summary>The bounds of every random draw, in order; each draw gives its lower bound.</summary>
    public List<(int Start, int End)> Draws { get; } = [];

    public override int randomInt(int start, int end)
    {
        Draws.Add((start, end));
        return start;
    }

    string? SystemServices.PersistentDataPath => DataPath;

    IReadOnlyList<string>? SystemServices.AlternativePersistentDataPaths => Alternatives;

    bool SystemServices.CanStoreFiles => StoresFiles;

    DeviceInfo SystemServices.DeviceInfo => Device;

    /// <summary>
    /// Forwards to a private event, because an explicitly implemented event cannot be raised
    /// directly; GoForeground raises it.
    /// </summary>
    event Action? SystemServices.OnForeground
    {
        add => foreground += value;
        remove => foreground -= value;
    }

    event Action? SystemServices.OnBackground
    {
        add => background += value;
        remove => background -= value;
    }

    event Action? SystemServices.OnQuit
    {
        add => quit += value;
        remove => quit -= value;
    }

    event Action? SystemServices.OnChangeGameLocale
    {
        add => gameLocale += value;
        remove => gameLocale -= value;
    }

    private event Action? foreground;

    private event Action? gameLocale;

    private event Action? background;

    private event Action? quit;

    public int Pending => queue.Count;

    public override Action DelayedExecution(int delay, Action action)
    {
        // A delay of zero or less becomes 1 ms, so an action that keeps requeueing itself with no
        // delay still moves time on and Advance comes to an end.
        var item = (Now + Math.Max(delay, 1), order++, action);
        queue.Add(item);
        // The unique order number makes the match exact; cancelling after the action has run
        // removes nothing.
        return () => queue.Remove(item);
    }

    /// <summary>Moves the clock on, running each delayed action at its time.</summary>
    public void Advance(long ms)
    {
        var end = Now + ms;
        // Checked afresh on each pass, so an action queued by another one also runs if it falls
        // due by the end.
        while (queue.Count > 0 && queue.Min(q => q.Due) <= end)
        {
            var next = queue.OrderBy(q => q.Due).ThenBy(q => q.Order).First();
            // Taken out before it runs, so an action that throws is not left in the queue.
            queue.Remove(next);
            // The action sees its own due time. From 1000, with delays of 50 and 0, Advance(100)
            // runs the second at 1001 and the first at 1050, then leaves Now at 1100.
            Now = next.Due;
            next.Action();
        }

        Now = end;
    }

    public void GoBackground() => background?.Invoke();

    public void GoForeground() => foreground?.Invoke();

    public void Quit() => quit?.Invoke();

    public void ChangeGameLocale() => gameLocale?.Invoke();
}

/// <summary>Device facts the test sets.</summary>
internal sealed class TestDeviceInfo : SettableDeviceInfo
{
#pragma warning disable CS0067 // Never raised: no advertising id.
    public override event Action? OnAdvertisingIDReady;
#pragma warning restore CS0067

    public override string? AdvertisingIdentifier => null;

    public override string? DeviceModel => "test";

    public override void UpdateAdvertisingIdentifier()
    {
    }
}
