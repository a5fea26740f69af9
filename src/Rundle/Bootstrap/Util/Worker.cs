namespace RundleSdk.Bootstrap.Util;

/// <summary>Runs a delegate's work in steps, one at a time, and only while the delegate says there is work.</summary>
public interface Worker
{
    WorkerDelegate? Delegate { get; set; }

    bool Idle { get; }

    /// <summary>True while working, waiting for the delegate included.</summary>
    bool Running { get; }

    bool Waiting { get; }

    bool Stopped { get; }

    /// <summary>Starts working when idle and the delegate has work.</summary>
    void notify(bool immediate);

    /// <summary>Has the next step run after <paramref name="delay"/> ms; only while waiting.</summary>
    void resume(int delay);

    void restart();

    /// <summary>Cancels a scheduled step and stops for good.</summary>
    void stop();
}

/// <summary>The signal a delegate may raise for its worker's owner; workers never raise it.</summary>
public delegate void WorkerDelegateEvent(Worker worker);

/// <summary>The work a worker runs.</summary>
public interface WorkerDelegate
{
    bool hasWork(Worker worker);

    /// <summary>One step; the delegate calls <see cref="Worker.resume"/> when it is done.</summary>
    void doWork(Worker worker);

    void idle(Worker worker);

    event WorkerDelegateEvent? Dispatch;
}
