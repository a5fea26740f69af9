using RundleSdk.Bootstrap.System;

namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// A worker whose steps are scheduled through the SDK's delayed execution, so they run on the main thread. Only
/// <c>notify(true)</c> on the main thread runs the first step inside the call.
/// </summary>
public sealed class TimerWorker(SystemServices system) : AbstractWorker
{
    private readonly SystemServices system = system ?? throw new ArgumentNullException(nameof(system));
    private Action? runTimer;

    public override void notify(bool immediate)
    {
        if (_state != STATE_IDLE || _delegate?.hasWork(this) != true)
        {
            return;
        }

        _state = STATE_RUNNING;
        if (immediate && system.IsMainThread)
        {
            pump();
        }
        else
        {
            runTimer = system.DelayedExecution(0, pump);
        }
    }

    public override void resume(int delay)
    {
        if (_state != STATE_WAITING)
        {
            throw new APIError("resume(): timer worker !waiting");
        }

        _state = STATE_RUNNING;
        if (_delegate?.hasWork(this) != true)
        {
            quit();
        }
        else
        {
            runTimer = system.DelayedExecution(delay, pump);
        }
    }

    public override void restart()
    {
        if (_state == STATE_IDLE)
        {
            notify(false);
        }
        else if (_state == STATE_WAITING)
        {
            resume(0);
        }
    }

    public override void stop()
    {
        if (runTimer is { } cancel)
        {
            runTimer = null;
            cancel();
        }

        _state = STATE_STOPPED;
    }

    private void pump()
    {
        runTimer = null;
        if (_delegate?.hasWork(this) == true)
        {
            doWork();
        }
        else
        {
            quit();
        }
    }

    private void doWork()
    {
        _state = STATE_WAITING;
        _delegate!.doWork(this);
    }

    private void quit()
    {
        _state = STATE_IDLE;
        onIdle();
    }

    private void onIdle() => _delegate?.idle(this);
}
