/*
 * Checks that AppStateMonitor turns the pause and resume events of an app into state records and
 * raises each through AppStateHandler with itself as sender. PausingApp raises those events on
 * demand.
 */
using CommonSdk.Executor;
using CommonSdk.Platform;

namespace CommonSdk.Tests.Platform;

#pragma warning disable CS0618 // the monitor is obsolete yet still part of the SDK
public sealed class AppStateMonitorTests
{
    [Fact]
    public void EachChangeIsANewRecordRaisedWithTheMonitor()
    {
        var app = new PausingApp();
        var monitor = new AppStateMonitor(app);
        var seen = new List<(object? Sender, AppState State)>();
        monitor.AppStateHandler += (sender, state) => seen.Add((sender, state));
        var initial = monitor.State;

        app.Pause();
        app.Resume();

        // The record taken before the pause still reads false, so a change replaces the record and
        // does not alter one already handed out.
        Assert.False(initial.Paused);
        Assert.Equal([true, false], seen.Select(s => s.State.Paused));
        Assert.All(seen, s => Assert.Same(monitor, s.Sender));
        Assert.Same(seen[1].State, monitor.State);
        Assert.NotSame(initial, monitor.State);
    }

    private sealed class PausingApp : ICommonAppBehavior
    {
        public event Action? OnUpdate { add { } remove { } }

        public event Action? OnLateUpdate { add { } remove { } }

        public event Action? OnFixedUpdate { add { } remove { } }

        public event Action? OnPause;

        public event Action? OnResume;

        public event Action<string?>? OnNativeMessage { add { } remove { } }

        /// <summary>
        /// Stays false even after Pause(), so the true seen by the test can only come from the
        /// OnPause event.
        /// </summary>
        public bool IsPaused => false;

        public void Pause() => OnPause?.Invoke();

        public void Resume() => OnResume?.Invoke();
    }
}
