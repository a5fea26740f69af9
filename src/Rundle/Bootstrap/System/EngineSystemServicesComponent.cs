namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The behaviour on the system services' hidden object: each frame it starts the wait of every queued delayed action
/// and raises the frame event; after the frame's updates it runs the actions whose wait, in scaled game time, is over.
/// It also passes on the application's pause, resume and quit and the platform's deep-link messages.
/// </summary>
public sealed class EngineSystemServicesComponent : Behaviour, IMessageReceiver
{
    // Waits end in time order, and actions due at one time run in the order they were queued.
    private readonly PriorityQueue<EngineSystemServices.Timeout, (double At, long Order)> waiting = new();
    private long started;

    /// <summary>The owning services.</summary>
    public EngineSystemServices? Services { get; set; }

    /// <summary>Delayed actions waiting for the next frame; filled from any thread under its own lock.</summary>
    public Queue<EngineSystemServices.Timeout> TimeoutQueue { get; } = new();

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != "DeeplinkCalled")
        {
            return false;
        }

        if (argument is not null)
        {
            Services?.OnDeeplinkCalled(argument);
        }

        return true;
    }

    protected override void Update()
    {
        var now = Runtime.Clock.TimeAsDouble;
        lock (TimeoutQueue)
        {
            while (TimeoutQueue.TryDequeue(out var timeout))
            {
                waiting.Enqueue(timeout, (now + timeout.delay, started++));
            }
        }

        Services?.RaiseUpdate();
    }

    /// <summary>
    /// After the updates, where routines resume: every delay is at least a millisecond, so an action whose wait
    /// started in this frame's update is never due in the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        var now = Runtime.Clock.TimeAsDouble;
        while (waiting.TryPeek(out var timeout, out var due) && due.At <= now + 1e-6)
        {
            waiting.Dequeue();
            if (timeout.canceled)
            {
                continue;
            }

            try
            {
                timeout.action();
            }
#pragma warning disable CA1031 // One failing action must not hold back the others due now, as with routines.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Runtime.Log.LogException(e, "a delayed action of the game-services SDK");
            }
        }
    }

    protected override void OnApplicationPause(bool paused) => Services?.ApplicationPaused(paused);

    protected override void OnApplicationQuit() => Services?.ApplicationQuit();
}
