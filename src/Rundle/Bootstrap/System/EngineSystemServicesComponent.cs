using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The behaviour on the system services' hidden object: it starts the queued delayed actions each frame, raises the
/// frame event, and passes on the application's pause, resume and quit and the platform's deep-link messages.
/// </summary>
public sealed class EngineSystemServicesComponent : Behaviour, IMessageReceiver
{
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
        while (true)
        {
            EngineSystemServices.Timeout timeout;
            lock (TimeoutQueue)
            {
                if (!TimeoutQueue.TryDequeue(out timeout!))
                {
                    break;
                }
            }

            StartRoutine(Wait(timeout));
        }

        Services?.RaiseUpdate();
    }

    protected override void OnApplicationPause(bool paused) => Services?.ApplicationPaused(paused);

    protected override void OnApplicationQuit() => Services?.ApplicationQuit();

    private static IEnumerator Wait(EngineSystemServices.Timeout timeout)
    {
        yield return new WaitForSeconds(timeout.delay);
        if (!timeout.canceled)
        {
            timeout.action();
        }
    }
}
