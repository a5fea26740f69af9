/*
 * Keeps a worker's state as one number that starts idle and that the status properties compare
 * with the four constants. Nothing here moves it on: a subclass assigns the protected field itself
 * and overrides the operations.
 */
namespace RundleSdk.Bootstrap.Util;

/// <summary>The state of a worker; a concrete worker provides the four operations.</summary>
public abstract class AbstractWorker : Worker
{
    public static readonly uint STATE_IDLE = 0;
    public static readonly uint STATE_RUNNING = 1;
    public static readonly uint STATE_WAITING = 2;
    public static readonly uint STATE_STOPPED = 3;

    protected WorkerDelegate? _delegate;
    protected uint _state = STATE_IDLE;

    public WorkerDelegate? Delegate
    {
        get => _delegate;
        set => _delegate = value;
    }

    public bool Idle => _state == STATE_IDLE;

    /// <summary>
    /// State 2 makes both this and Waiting true, so a caller that must tell the two apart tests
    /// Waiting first.
    /// </summary>
    public bool Running => _state == STATE_RUNNING || _state == STATE_WAITING;

    public bool Waiting => _state == STATE_WAITING;

    public bool Stopped => _state == STATE_STOPPED;

    /// <summary>
    /// Virtual rather than abstract: a subclass that lacks an override still compiles and throws
    /// only when the operation is called.
    /// </summary>
    public virtual void notify(bool immediate) => throw PureVirtual();

    public virtual void resume(int delay) => throw PureVirtual();

    public virtual void restart() => throw PureVirtual();

    public virtual void stop() => throw PureVirtual();

    public override string ToString() => "s=" + _state.ToString(CultureInfo.InvariantCulture);

    private static InvalidOperationException PureVirtual() => new("Pure virtual function");
}
