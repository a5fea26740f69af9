using RundleSdk.Bootstrap.System;

namespace RundleSdk.Tests.Quest;

/// <summary>System services with a clock the test sets, a main-thread answer it chooses and delayed actions it runs.</summary>
internal sealed class QuestClock : NullSystemServices, SystemServices
{
    private readonly List<Action> delayed = [];

    public long Now { get; set; }

    public bool OffMainThread { get; set; }

    public override long EpochMilliseconds => Now;

    public new bool IsMainThread => !OffMainThread;

    public override Action DelayedExecution(int delay, Action action)
    {
        delayed.Add(action);
        return () => delayed.Remove(action);
    }

    public void RunDelayed()
    {
        var due = delayed.ToList();
        delayed.Clear();
        due.ForEach(a => a());
    }
}
